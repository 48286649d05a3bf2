using Aralin.App.Activities;
using Aralin.App.Dialogue;
using Aralin.Engine;

namespace Aralin.Content.Tests.Soak;

/// <summary>What any pupil does before answering: closes a note over the activity, listens on while a character speaks.</summary>
internal static class Interruptions
{
    /// <summary>Takes one such step; false when there is none on <paramref name="shown"/>.</summary>
    public static bool Handle(HeadlessHost host, List<GameObject> shown)
    {
        // A note over the activity ("fill every box first"): close it, then go on answering.
        if (shown.FirstOrDefault(o => o.Name == "OkButton" && o.Path.Contains("Notice/", StringComparison.Ordinal) && ActivityKind.Usable(o)) is { } ok)
        {
            host.Tap(ok);
            host.Step(0.3);
            return true;
        }
        // A character speaking: listen on, as the drill and the dialogue pages ask.
        if (DialogueIterator.Of(host.World)?.contBtn is { } next && next.GameObject.ActiveInHierarchy && next.IsInteractable())
        {
            host.Tap(next.GameObject);
            host.Step(0.3);
            return true;
        }
        return false;
    }
}
