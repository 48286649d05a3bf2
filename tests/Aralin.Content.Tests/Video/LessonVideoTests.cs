/*
 * Boots a lesson in a headless host, opens a page's video by its watch button, and checks the
 * player against the panel drawn around it: frame, clock text, knob, sound and the buttons. One
 * test uses a lesson of the ordinary content; the others that boot a host use the one-page lesson
 * the fixture writes, whose 100 frames make expected positions easy to work out. Each such test
 * starts its own host and must pass the first prompt before a page can be opened.
 */
using System.Numerics;
using Aralin.Engine;
using static Aralin.Content.Tests.Video.VideoPlay;

namespace Aralin.Content.Tests.Video;

/// <summary>A lesson whose one page opens a clip of exactly 100 frames, in a copy of the content made once for the class.</summary>
public sealed class SeekBarContent : IDisposable
{
    private readonly ScratchFolder copy = AppHost.CopyOfContent();

    /// <summary>
    /// The field initialiser has already made the copy when this runs, so the extra scene lands
    /// there and not in the real content. The file's name is the scene name the tests boot.
    /// System.IO.Path is written out because the property Path hides the class here.
    /// </summary>
    public SeekBarContent() => File.WriteAllText(System.IO.Path.Combine(copy.Path, "scenes", "SeekBarLesson.yaml"),
        "kind: lesson\ntitle: Panoorin\npages:\n  - heading: Panoorin Natin\n    video: test-100\n");

    public string Path => copy.Path;

    public void Dispose() => copy.Dispose();
}

/// <summary>
/// xUnit makes a new instance for each test but hands all of them the same fixture, so a test that
/// changed the copied content would affect the others.
/// </summary>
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
        // Only the start of the line is matched, so further digits after 0.9 may vary from run to
        // run.
        Assert.Contains(host.LogLines, l => l.Text.StartsWith("finished0.9", StringComparison.Ordinal));
        host.Tap("VideoCanvas/VideoPanel5/ContinueButton");
        Assert.False(host.Find("VideoCanvas/VideoPanel5").ActiveSelf);
        // ActiveInHierarchy needs the parents active too, so this also proves that Canvas/Pages,
        // hidden during the video, is back.
        Assert.True(host.Find("Canvas/Pages/Page5").ActiveInHierarchy);
    }

    /// <summary>
    /// The frame is the share of the bar times 100 with the fraction dropped: 0.456 gives 45.6, so
    /// 45. Points beyond the ends are held to 0 and 99, the last frame. The continue button is
    /// still hidden at frame 90 and shown at 91.
    /// </summary>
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
        // The press lands at 0.5 of the bar, which no case expects, so the frame checked must come
        // from where the drag ends.
        host.Drag(bar.Center, new Vector2(bar.X + across * bar.Width, bar.Center.Y), frames: 4);
        Assert.Equal(frame, player.Frame);
        Assert.Equal(continues, host.Find($"{Panel}/ContinueButton").ActiveSelf);
    }

    [Fact]
    public void The_pause_button_holds_the_video_and_its_clock_and_plays_it_on_while_the_time_and_knob_follow_the_video()
    {
        using var host = AppHost.Boot("SeekBarLesson", contentFolder: content.Path, video: true);
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Tap("Canvas/Pages/Page1/WatchButton");
        var player = Player(host, $"{Panel}/Screen");
        var time = host.Find($"{Panel}/Time").GetComponent<Engine.UI.Text>()!;
        var caption = $"{Panel}/PauseButton/Caption";
        // Some playing time must have passed, or the fill would be too near zero for the knob
        // check below.
        Assert.True(host.StepUntil(() => player.IsPlaying && player.Time > 0.3));
        host.Frame();
        Assert.Equal("Ihinto", AppHost.TextAt(host, caption));
        Assert.True(host.Find($"{Panel}/PauseButton/PauseSign").ActiveSelf);
        Assert.False(host.Find($"{Panel}/PauseButton/PlaySign").ActiveSelf);
        var length = App.Video.ProgressBar.Clock(player.Length);
        Assert.Equal($"{App.Video.ProgressBar.Clock(player.Time)} / {length}", time.Value);
        KnobAtTheEndOfTheFill(host);

        host.Tap($"{Panel}/PauseButton");
        var (frame, shown) = (player.Frame, time.Value);
        // Longer than one second, because the text shows whole seconds and a clock still running
        // could otherwise go unnoticed.
        host.Step(1.5);
        Assert.False(player.IsPlaying);
        Assert.Equal(frame, player.Frame);
        Assert.Equal(shown, time.Value);
        // Passes for a silent output and also for none at all, since a null AudioOutput gives
        // null, which is not true.
        Assert.NotEqual(true, player.AudioOutput?.IsPlaying);
        Assert.Equal("Ituloy", AppHost.TextAt(host, caption));
        Assert.True(host.Find($"{Panel}/PauseButton/PlaySign").ActiveSelf);

        host.Tap($"{Panel}/PauseButton");
        // More than a full second of play, so the shown text must change: from 0.4 to 1.6 it goes
        // from 0:00 to 0:01.
        host.Step(1.2);
        Assert.True(player.IsPlaying);
        Assert.True(player.Frame > frame);
        Assert.NotEqual(shown, time.Value);
        Assert.Equal($"{App.Video.ProgressBar.Clock(player.Time)} / {length}", time.Value);
        Assert.Equal("Ihinto", AppHost.TextAt(host, caption));
        KnobAtTheEndOfTheFill(host);
    }

    /// <summary>
    /// Seconds are cut, not rounded, and padded to two digits, while minutes are not padded; a
    /// negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(4.9, "0:04")]
    [InlineData(65, "1:05")]
    [InlineData(600, "10:00")]
    [InlineData(-1, "0:00")]
    public void The_time_is_shown_as_minutes_and_seconds(double seconds, string shown) =>
        Assert.Equal(shown, App.Video.ProgressBar.Clock(seconds));

    private static void KnobAtTheEndOfTheFill(HeadlessHost host)
    {
        var bar = host.Find($"{Panel}/SeekBar");
        var fill = bar.GetComponent<Engine.UI.Image>()!.FillAmount;
        // An empty or full bar is refused, as a knob stuck at either end would then pass.
        Assert.InRange(fill, 0.001f, 0.999f);
        var rect = bar.Transform.WorldRect;
        // With a bar starting at 100 and 400 wide, a fill of 0.25 puts the knob's centre at 200,
        // give or take 1.
        Assert.Equal(rect.X + fill * rect.Width, host.Find($"{Panel}/SeekBar/Knob").Transform.WorldRect.Center.X, 1f);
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
