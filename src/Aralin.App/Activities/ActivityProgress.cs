using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// A row of dots, one per question: the current one large, the answered ones filled green (right) or soft red
/// (wrong), so the pupil sees how far they are.
/// </summary>
public class ActivityProgress : Component
{
    public List<Image> dots = new();
    public Color waiting = Color.FromHex("#C9D3DA");
    public Color current = Color.FromHex("#2466E0");
    public Color right = Color.FromHex("#1A7F4B");
    public Color wrong = Color.FromHex("#CC3A40");
    public float currentScale = 1.5f;

    private int position = -1;

    // Before any component starts: the activity shows its first question in its own start step.
    protected override void Awake()
    {
        ActivityRun.questionShown.Add(World, Shown);
        ActivityRun.answerJudged.Add(World, Judged);
        foreach (var dot in dots) dot.Color = waiting;
    }

    protected override void OnDestroy()
    {
        ActivityRun.questionShown.Remove(World, Shown);
        ActivityRun.answerJudged.Remove(World, Judged);
    }

    private void Shown(AskedQuestion asked)
    {
        if (position >= 0 && position < dots.Count) dots[position].Transform.LocalScale = Vector3.One;
        position = asked.Position;
        if (position < 0 || position >= dots.Count) return;
        dots[position].Color = current;
        dots[position].Transform.LocalScale = new Vector3(currentScale);
    }

    private void Judged(bool wasRight)
    {
        if (position >= 0 && position < dots.Count) dots[position].Color = wasRight ? right : wrong;
    }
}
