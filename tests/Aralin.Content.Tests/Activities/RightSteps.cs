using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>A pupil who does only what the activity on show says is right: its kind's <see cref="ActivityKind.RightStep"/>.</summary>
internal static class RightSteps
{
    public static ActivityKind Kind(HeadlessHost host) => host.World.AllObjects.Select(o => o.GetComponent<ActivityKind>()).OfType<ActivityKind>().First();

    /// <summary>Taps, types into the field over what it holds, or drags, as a finger and the keyboard do.</summary>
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

    /// <summary>Right steps until the score panel is up (waiting while there is none, as during a feedback); false when it did not come.</summary>
    public static bool PlayToScore(HeadlessHost host, int turns = 300)
    {
        var kind = Kind(host);
        for (var turn = 0; turn < turns; turn++)
        {
            if (kind.scoreboard is { ActiveSelf: true }) return true;
            if (kind.RightStep() is { } step) Do(host, step);
            else host.Step(0.5);
        }
        return false;
    }
}
