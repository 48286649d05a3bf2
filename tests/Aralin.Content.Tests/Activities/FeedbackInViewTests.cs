using Aralin.App.Activities;
using Aralin.Content.Activities;
using Aralin.Content.Scenes;
using Aralin.Content.Tests.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>The feedback card leaves the question in view: on the first day of every kind that judges answers.</summary>
public class FeedbackInViewTests
{
    // What the card may lie over: the frame of the screen, the instruction line it replaces for a moment, and itself.
    private static readonly string[] Frame =
        ["Canvas/" + ActivityParts.Prompt, "Canvas/ScorePanel", "Canvas/BackButton", "Canvas/SpeakerButton", "Canvas/Instruction",
         "Canvas/ReadingMark", "Canvas/Progress", "Canvas/LeaveQuestion"];

    public static TheoryData<string> FirstDayOfEachKind()
    {
        var days = new TheoryData<string>();
        var scenes = Directory.GetFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*Activity.yaml").Order(StringComparer.Ordinal);
        // Zoom-in shows no feedback card: it judges nothing (its pictures are looked at, then it is done).
        foreach (var group in scenes.GroupBy(SceneKinds.KindOf).Where(g => g.Key is not (null or "zoom-in")))
            days.Add(Path.GetFileNameWithoutExtension(group.First()));
        return days;
    }

    [Theory]
    [MemberData(nameof(FirstDayOfEachKind))]
    public void The_feedback_card_covers_nothing_of_the_question(string activity)
    {
        using var host = AppHost.Boot(activity, video: true);
        var covered = new List<string>();
        var judged = 0;
        void Judged(bool _)
        {
            judged++;
            covered.AddRange(Covered(host));
        }
        ActivityRun.answerJudged.Add(host.World, Judged);
        try
        {
            new WrongFirstPupil(host).PlayAndContinue(activity);
        }
        finally
        {
            ActivityRun.answerJudged.Remove(host.World, Judged);
        }
        Assert.Empty(covered.Distinct());
    }

    /// <summary>What of the question the card lies over, as it comes up: every shown picture, text or control outside the frame.</summary>
    private static IEnumerable<string> Covered(HeadlessHost host)
    {
        var card = host.Find("Canvas/" + ActivityParts.Prompt + "/Card").Transform;
        var scale = card.LocalScale;
        card.LocalScale = System.Numerics.Vector3.One;
        var area = card.WorldRect;
        card.LocalScale = scale;
        var screen = host.Find("Canvas").Transform.WorldRect;
        return host.Find("Canvas").GetComponentsInChildren<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0.05f && g.GameObject.Name != "Canvas")
            .Where(g => !Frame.Any(f => g.GameObject.Path.StartsWith(f, StringComparison.Ordinal)))
            .Where(g => !g.GameObject.Name.StartsWith("Mark", StringComparison.Ordinal))
            // A background filling most of the screen is no part of the question.
            .Where(g => g.Transform.WorldRect is var r && r.Width * r.Height < 0.6f * screen.Width * screen.Height)
            .Where(g => Shrunk(g.Transform.WorldRect, 2).Overlaps(area))
            .Select(g => g.GameObject.Path);
    }

    private static Rect Shrunk(Rect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));
}
