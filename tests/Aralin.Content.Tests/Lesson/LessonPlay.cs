using Aralin.Engine;

namespace Aralin.Content.Tests.Lesson;

/// <summary>A lesson read as a pupil reads it: started, paged through to its last page (every dialogue listened to).</summary>
internal static class LessonPlay
{
    /// <summary>From the lesson on show to its activity: the start button, each page in turn, the assessment button.</summary>
    public static void ReadToActivity(HeadlessHost host)
    {
        WatchInstructionVideo(host);
        host.Tap("Canvas/FirstPrompt/StartButton");
        var pages = host.Find("Canvas/Pages").Transform;
        var last = pages.GetChild(pages.ChildCount - 1).GameObject;
        for (var i = 0; i < pages.ChildCount && !last.ActiveSelf; i++)
        {
            Dialogue.DialoguePlay.ListenThrough(host);
            host.Tap("Canvas/NextButton");
        }
        Dialogue.DialoguePlay.ListenThrough(host);
        host.Tap($"Canvas/Pages/{last.Name}/AssessmentButton");
    }

    /// <summary>A video that shows how the lesson or activity goes covers it until it has played: it is watched to its end.</summary>
    public static void WatchInstructionVideo(HeadlessHost host) =>
        Assert.True(host.StepUntil(() => !host.World.AllObjects.Any(o => o.Path == "InstructionVideo/VideoPanel" && o.ActiveInHierarchy), 60),
            "the instruction video did not end");
}
