using Aralin.App.Activities;

namespace Aralin.Content.Activities;

/// <summary>
/// A pupil who does only what the activity on show says is right (its kind's <see cref="ActivityKind.RightStep"/>),
/// with a finger and a keyboard: how a check proves that a day can reach its full score.
/// </summary>
public static class RightAnswers
{
    /// <summary>The kind of the activity on show, if one is.</summary>
    public static ActivityKind? KindOn(HeadlessHost host) =>
        host.World.AllObjects.Select(o => o.GetComponent<ActivityKind>()).OfType<ActivityKind>().FirstOrDefault(k => k.IsActiveAndEnabled);

    /// <summary>Taps; types into the field over what it holds; or drags from the piece's centre to the centre of where it goes.</summary>
    public static void Take(HeadlessHost host, AnswerStep step)
    {
        if (step.Onto is { } onto) host.Drag(HeadlessHost.CentreOf(step.Target), HeadlessHost.CentreOf(onto), 14);
        else host.Tap(step.Target);
        if (step.Text is { } text) host.Type(new string('\b', step.Target.GetComponent<InputField>()?.Text.Length ?? 0) + text);
        host.Step(0.1);
    }

    /// <summary>
    /// Right steps of the kind on show (of a review's versions, the one shown) until the score panel is up, waiting
    /// while there is none (a feedback, a zoom); false when it did not come.
    /// </summary>
    public static bool PlayToScore(HeadlessHost host, int turns = 400)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            if (KindOn(host) is not { } kind) return false;
            if (kind.scoreboard is { ActiveInHierarchy: true }) return true;
            if (kind.RightStep() is { } step) Take(host, step);
            else host.Step(0.25);
        }
        return false;
    }
}
