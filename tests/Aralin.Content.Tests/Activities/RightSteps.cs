using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>Plays an activity with nothing but what its kind says is the right step, as a pupil's finger would.</summary>
internal static class RightSteps
{
    /// <summary>The kind on show (of a review's versions, the one shown).</summary>
    public static ActivityKind Kind(HeadlessHost host) =>
        host.World.AllObjects.Select(o => o.GetComponent<ActivityKind>()).OfType<ActivityKind>().Single(k => k.GameObject.ActiveInHierarchy);

    /// <summary>Taps, types over what the field holds, or drags centre to centre; then lets the screen follow.</summary>
    public static void Take(HeadlessHost host, AnswerStep step)
    {
        if (step.Onto is { } onto) host.Drag(HeadlessHost.CentreOf(step.Target), HeadlessHost.CentreOf(onto), 14);
        else
        {
            Assert.Null(host.Tap(step.Target));
            if (step.Text is { } text) host.Type(new string('\b', step.Target.GetComponent<InputField>()!.Text.Length) + text);
        }
        host.Step(0.1);
    }

    /// <summary>Takes the kind's right steps, waiting whenever it has none (a feedback, a zoom), until the score panel shows.</summary>
    public static void PlayToScore(HeadlessHost host)
    {
        var panel = host.Find("Canvas/ScorePanel");
        for (var turn = 0; turn < 400 && !panel.ActiveSelf; turn++)
        {
            if (Kind(host).RightStep() is { } step) Take(host, step);
            else host.Step(0.25);
        }
        Assert.True(panel.ActiveSelf, "the right steps did not reach the score panel");
    }

    /// <summary>Taps another answer beside the one the right step taps: a wrong one.</summary>
    public static void TapOtherThan(HeadlessHost host, AnswerStep right)
    {
        var other = right.Target.Transform.Parent!.Children.Select(c => c.GameObject)
            .First(o => o != right.Target && o.ActiveInHierarchy && o.GetComponent<Button>() is { } b && b.IsInteractable());
        Assert.Null(host.Tap(other));
    }
}
