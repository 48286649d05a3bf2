using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>A pupil who does only what the kind on screen says is the right next step.</summary>
internal static class RightSteps
{
    /// <summary>A tap; typing over what the field holds; or a drag from the piece's centre to the target's. Then a moment passes.</summary>
    public static void Do(HeadlessHost host, AnswerStep step)
    {
        if (step.Text is { } text)
        {
            host.Tap(step.Target);
            host.Type(new string('\b', step.Target.GetComponent<InputField>()!.Text.Length) + text);
        }
        else if (step.Onto is { } onto) host.Drag(HeadlessHost.CentreOf(step.Target), HeadlessHost.CentreOf(onto), 14);
        else host.Tap(step.Target);
        host.Step(0.1);
    }

    /// <summary>Takes the kind's right steps, waiting while it has none, until the score panel is up; returns the score it shows.</summary>
    public static string Play(HeadlessHost host, ActivityKind kind)
    {
        var panel = host.Find("Canvas/ScorePanel");
        for (var (steps, waited) = (0, 0.0); !panel.ActiveSelf; steps++)
        {
            Assert.True(steps < 500, "the right steps do not reach the score");
            if (kind.RightStep() is { } step)
            {
                Do(host, step);
                waited = 0;
                continue;
            }
            Assert.True((waited += 0.1) < 10, "no right step for ten seconds before the score");
            host.Step(0.1);
        }
        return AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText");
    }
}
