using System.Numerics;
using Aralin.Engine;
using static Aralin.Content.Tests.Video.VideoPlay;

namespace Aralin.Content.Tests.Video;

/// <summary>A lesson whose one page opens a clip of exactly 100 frames, in a copy of the content made once for the class.</summary>
public sealed class SeekBarContent : IDisposable
{
    private readonly ScratchFolder copy = AppHost.CopyOfContent();

    public SeekBarContent() => File.WriteAllText(System.IO.Path.Combine(copy.Path, "scenes", "SeekBarLesson.yaml"),
        "kind: lesson\ntitle: Panoorin\npages:\n  - heading: Panoorin Natin\n    video: test-100\n");

    public string Path => copy.Path;

    public void Dispose() => copy.Dispose();
}

public class LessonVideoTests(SeekBarContent content) : IClassFixture<SeekBarContent>
{
    private const string Panel = "VideoCanvas/VideoPanel1";

    [Fact]
    public void A_lesson_video_plays_with_its_sound_over_the_lesson_and_its_continue_button_comes_near_the_end()
    {
        using var host = AppHost.Boot("Q1W1D5Lesson", video: true);
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Tap("Canvas/PageButtons/Page5Button");
        host.Tap("Canvas/Pages/Page5/WatchButton");
        var player = Player(host, "VideoCanvas/VideoPanel5/Screen");
        var go = host.Find("VideoCanvas/VideoPanel5/ContinueButton");
        Assert.True(host.StepUntil(() => player.Frame > 30));
        Assert.False(host.Find("Canvas/Pages").ActiveSelf);
        Assert.True(player.AudioOutput!.IsPlaying);
        Assert.False(go.ActiveSelf);

        Assert.True(host.StepUntil(() => go.ActiveSelf, 40));
        Assert.Contains(host.LogLines, l => l.Text.StartsWith("finished0.9", StringComparison.Ordinal));
        host.Tap("VideoCanvas/VideoPanel5/ContinueButton");
        Assert.False(host.Find("VideoCanvas/VideoPanel5").ActiveSelf);
        Assert.True(host.Find("Canvas/Pages/Page5").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.456f, 45, false)]
    [InlineData(0.9f, 90, false)]
    [InlineData(0.915f, 91, true)]
    [InlineData(-0.2f, 0, false)]
    [InlineData(1.2f, 99, true)]
    public void A_tap_on_the_seek_bar_of_a_100_frame_clip_goes_to_its_frame(float across, long frame, bool continues)
    {
        using var host = AppHost.Boot("SeekBarLesson", contentFolder: content.Path, video: true);
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Tap("Canvas/Pages/Page1/WatchButton");
        var player = Player(host, $"{Panel}/Screen");
        Assert.True(host.StepUntil(() => player.FrameCount > 0));
        Assert.Equal(100, player.FrameCount);
        // Held still, so the frame read is the one the tap went to.
        player.Pause();

        // Pressed on the bar and dragged to the point, which may lie beyond either end of it.
        var bar = host.Find($"{Panel}/SeekBar").Transform.WorldRect;
        host.Drag(bar.Center, new Vector2(bar.X + across * bar.Width, bar.Center.Y), frames: 4);
        Assert.Equal(frame, player.Frame);
        Assert.Equal(continues, host.Find($"{Panel}/ContinueButton").ActiveSelf);
    }

    [Fact]
    public void Closing_the_panel_uncovers_the_lesson_and_plays_calm()
    {
        using var host = AppHost.Boot("SeekBarLesson", contentFolder: content.Path, video: true);
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Tap("Canvas/Pages/Page1/WatchButton");
        var player = Player(host, $"{Panel}/Screen");
        Assert.True(host.StepUntil(() => player.IsPlaying));
        host.Tap($"{Panel}/ExitButton");
        // Asked first, the video held meanwhile; "Hindi" plays it on, "Oo" closes the panel.
        Assert.True(host.Find($"{Panel}/LeaveQuestion").ActiveSelf);
        Assert.False(player.IsPlaying);
        host.Tap($"{Panel}/LeaveQuestion/NoButton");
        Assert.True(player.IsPlaying);
        host.Tap($"{Panel}/ExitButton");
        host.Tap($"{Panel}/LeaveQuestion/YesButton");
        Assert.False(host.Find(Panel).ActiveSelf);
        Assert.False(player.IsPlaying);
        Assert.True(host.Find("Canvas/Pages/Page1").ActiveInHierarchy);
        Assert.True(Calm(host).IsPlaying);
    }
}
