using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Dialogue;

/// <summary>
/// A drill asks nothing, so its score is how many of its items the pupil went through, out of all of them: each item
/// counts once, when it has gone out after its dialogue. The score panel shows the count in the score text.
/// </summary>
public class DrillScore : Component
{
    public Text? scoreText;
    public int total;

    private readonly HashSet<PanelStats> done = new();

    protected override bool HasUpdate => false;

    protected override void Start()
    {
        PanelStats.sendStatsOut.Add(World, Counted);
        Show();
    }

    protected override void OnDestroy() => PanelStats.sendStatsOut.Remove(World, Counted);

    private void Counted(PanelStats ps)
    {
        if (ps.triggerString != "item" || !done.Add(ps)) return;
        Show();
    }

    private void Show()
    {
        var run = ActivityRun.Of(GameObject);
        (run.score, run.total) = (done.Count, total);
        if (scoreText != null) scoreText.Value = run.Result.Text;
    }
}
