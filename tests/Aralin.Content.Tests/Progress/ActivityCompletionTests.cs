/*
 * Checks what tapping continue on a finished activity leaves in the progress database and the log.
 * ScorePanel returns a hook that registers a small scene under the name in Activity, and each test
 * boots a host on that name, taps the button and waits for the map before it reads anything. The
 * tests cover the step to the next day and a second play of the same day.
 */
using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

public class ActivityCompletionTests
{
    internal const string Activity = "TestActivity";

    /// <summary>A minimal activity scene: its run over with <paramref name="right"/> of <paramref name="total"/>, the score panel showing it and its continue button.</summary>
    internal static Action<SceneCatalogue> ScorePanel(int q, int w, int d, int right, int total) => c => c.Add(Activity, scene =>
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var run = canvas.AddComponent<ActivityRun>();
        (run.score, run.total) = (right, total);
        var panel = new GameObject("ScorePanel");
        panel.Transform.SetParent(canvas.Transform);
        var text = new GameObject("ScoreText");
        text.Transform.SetParent(panel.Transform);
        var label = text.AddComponent<Text>();
        // Read only after score and total are set, since the text is taken once here and does not
        // follow later changes.
        label.Value = run.Result.Text;
        var prompt = panel.AddComponent<ActivityPromptController>();
        prompt.quarter = q;
        prompt.week = w;
        prompt.day = d;
        prompt.scoreText = label;
        prompt.run = run;
        var button = new GameObject("ContinueButton");
        button.Transform.SetParent(panel.Transform);
        button.Transform.SizeDelta = new System.Numerics.Vector2(200, 100);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(prompt, p => p.proceedFunc());
    });

    /// <summary>
    /// Each row holds the finished day, the day that must open and the log line for it. Day 5 rolls
    /// over to day 1 of the next week, and week 7 to the next quarter, so (1, 7, 5) opens (2, 1,
    /// 1); (4, 7, 5) has nothing after it.
    /// </summary>
    public static TheoryData<int, int, int, (int, int, int)?, string?> Unlocks => new()
    {
        { 1, 2, 3, (1, 2, 4), "add day" },
        { 2, 6, 5, (2, 7, 1), "add week" },
        { 1, 7, 5, (2, 1, 1), "add quarter" },
        { 3, 7, 5, (4, 1, 1), "add quarter" },
        { 4, 7, 5, null, null },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Continue_unlocks_the_next_day_stores_the_score_and_opens_the_map(int q, int w, int d, (int, int, int)? unlocked, string? line)
    {
        using var host = AppHost.Boot(Activity, extraScenes: ScorePanel(q, w, d, 4, 5));
        // Drops the lines logged while booting, so that the "add " lines counted below come from
        // the tap.
        host.World.Log.ClearCaptured();
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));

        var db = DatabaseManager.Of(host.World)!;
        // The pattern does not match null, so the last day of the curriculum skips this check.
        if (unlocked is var (uq, uw, ud)) Assert.True(db.checkQuarterExist(uq, uw, ud));
        // Rolling over from (4, 7, 5) must not make up a fifth quarter.
        Assert.False(db.checkQuarterExist(5, 1, 1));
        var unlockLines = host.LogLines.Where(l => l.Text.StartsWith("add ", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.Equal(line == null ? [] : [line], unlockLines);
        Assert.Equal([new ScoreStat(q, w, d, "4/5", "4/5")], db.getAllScoreTBL());
    }

    [Fact]
    public void Replaying_a_day_keeps_the_first_score_and_writes_no_unlock()
    {
        using var scratch = new ScratchFolder("aralin-replay-");
        var data = scratch.Path;
        // The inner block disposes the first host before the second one boots on the same folder.
        using (var first = AppHost.Boot(Activity, data, ScorePanel(1, 2, 3, 2, 5)))
        {
            first.Tap("Canvas/ScorePanel/ContinueButton");
            Assert.True(AppHost.MoveTo(first, "QuarterSelection"));
        }
        using var host = AppHost.Boot(Activity, data, ScorePanel(1, 2, 3, 5, 5));
        host.World.Log.ClearCaptured();
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
        Assert.DoesNotContain(host.LogLines, l => l.Text.StartsWith("add ", StringComparison.Ordinal));
        // The second play, 5 of 5, replaces only the latest score, and no second row appears.
        Assert.Equal([new ScoreStat(1, 2, 3, "2/5", "5/5")], DatabaseManager.Of(host.World)!.getAllScoreTBL());
    }
}
