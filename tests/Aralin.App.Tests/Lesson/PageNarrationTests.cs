/*
 * Checks that the narration component follows the page shown by the lesson, reading it aloud after
 * a short delay and staying silent where no recording exists. The tests never tell it about a page
 * change: they turn pages on the lesson controller, step the host's clock and look at the audio
 * source and the speaker button. Time therefore has to be stepped between an action and its check.
 */
using Aralin.App.Lesson;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Tests.Lesson;

public class PageNarrationTests
{
    /// <summary>
    /// Three seconds of silence, so a clip is still playing after the one or two seconds a test
    /// steps forward.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromPcm(name, new float[8000 * 3], 1, 8000);

    /// <summary>A lesson of three pages behind its first prompt; pages 1 and 3 have a recording, page 2 none.</summary>
    private static (HeadlessHost host, LessonContentController lesson, PageNarration narration) Lesson()
    {
        // Filled in by the scene builder while the scene loads, which is why they are returned
        // only after LoadScene.
        LessonContentController? lesson = null;
        PageNarration? narration = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("Lesson", scene =>
        {
            var root = scene.CreateObject("Lesson");
            lesson = new LessonContentController { pagesCount = 2 };
            root.AddComponent(lesson);
            lesson.firstPanel = Child(root, "FirstPrompt", shown: true);
            lesson.videoButtonHolder = Child(root, "VideoButtons", shown: false);
            lesson.videoPanel = Child(root, "VideoPanel", shown: false);
            for (var i = 0; i < 3; i++) lesson.pages.Add(Child(root, $"Page{i + 1}", shown: false));
            // Recordings are matched to pages by index, so the null entry keeps the third clip on
            // the third page.
            narration = new PageNarration { lesson = lesson, narrations = [Clip("one"), null, Clip("three")], speakerButton = Child(root, "Speaker", shown: false) };
            root.AddComponent(narration);
        }));
        host.LoadScene("Lesson");
        return (host, lesson!, narration!);
    }

    private static GameObject Child(GameObject parent, string name, bool shown)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        obj.SetActive(shown);
        return obj;
    }

    /// <summary>
    /// The source sits on the same object as the narration component.
    /// </summary>
    private static AudioSource Voice(PageNarration n) => n.GetComponent<AudioSource>()!;

    [Fact]
    public void Each_shown_page_is_read_aloud_after_a_moment_and_a_page_without_a_recording_is_silent()
    {
        var (host, lesson, narration) = Lesson();
        using var _ = host;
        // A full second with no page shown rules out that the narration starts by itself behind
        // the prompt.
        host.Step(1);
        Assert.False(Voice(narration).IsPlaying);

        lesson.firstPromptHide();
        // The speaker button appears before the voice does. The voice is silent at 0.3 seconds and
        // playing at 0.8, so the delay lies between the two.
        host.Step(0.3);
        Assert.False(Voice(narration).IsPlaying);
        Assert.True(host.Find("Lesson/Speaker").ActiveSelf);
        host.Step(0.5);
        Assert.True(Voice(narration).IsPlaying);
        Assert.Equal("one", Voice(narration).Clip!.Name);

        // Page 2 has no clip, so the first recording must stop and the speaker button must
        // disappear.
        lesson.nextPage();
        host.Step(1);
        Assert.False(Voice(narration).IsPlaying);
        Assert.False(host.Find("Lesson/Speaker").ActiveSelf);

        lesson.nextPage();
        host.Step(1);
        Assert.Equal("three", Voice(narration).Clip!.Name);
        Assert.True(Voice(narration).IsPlaying);
    }

    [Fact]
    public void The_speaker_button_reads_the_page_again_from_its_start()
    {
        var (host, lesson, narration) = Lesson();
        using var _ = host;
        lesson.firstPromptHide();
        // After two seconds minus the initial delay, the three-second clip is well past its first
        // second, so a restart can be told from continued playing.
        host.Step(2);
        Assert.True(Voice(narration).Time > 1);
        narration.replay();
        // One frame is enough: replay starts at once, without the delay that follows a page turn.
        host.Frame();
        Assert.True(Voice(narration).IsPlaying);
        Assert.True(Voice(narration).Time < 0.1);

        lesson.openVideoPanel();
        host.Frame();
        Assert.False(Voice(narration).IsPlaying);
    }
}
