using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>Does what an activity says its right answer is, as a pupil's finger would, and plays a day on it alone.</summary>
internal static class RightSteps
{
    /// <summary>A tap; typing (over what the field holds); or a drag from the piece's centre to the centre of where it goes.</summary>
    public static void Take(HeadlessHost host, AnswerStep step)
    {
        if (step.Onto is { } onto) host.Drag(HeadlessHost.CentreOf(step.Target), HeadlessHost.CentreOf(onto), 14);
        else host.Tap(step.Target);
        if (step.Text is { } text) host.Type(new string('\b', step.Target.GetComponent<InputField>()!.Text.Length) + text);
        host.Step(0.1);
    }

    /// <summary>Takes every right step <paramref name="kind"/> names, waiting while it names none, until the score panel is up.</summary>
    public static void PlayToScore(HeadlessHost host, ActivityKind kind)
    {
        var panel = host.Find("Canvas/ScorePanel");
        for (var taken = 0; !panel.ActiveSelf; taken++)
        {
            Assert.True(taken < 100, "the right steps did not reach the score panel");
            Assert.True(host.StepUntil(() => panel.ActiveSelf || kind.RightStep() != null, 10), "no right step and no score panel");
            if (kind.RightStep() is { } step) Take(host, step);
        }
    }
}
