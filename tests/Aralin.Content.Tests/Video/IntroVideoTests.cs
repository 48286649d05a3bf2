/*
 * Boots the app headless with video on and steps it frame by frame to check two kinds of
 * full-screen video. The intro test boots twice on one data folder, since the second start must
 * find what the first one stored. The instruction test boots a scene, lets its video run out, and
 * then starts it again from the replay button. Player and Calm come from VideoPlay through the
 * static using.
 */
using Aralin.Engine;
using Aralin.Content.Shell;
using static Aralin.Content.Tests.Video.VideoPlay;

namespace Aralin.Content.Tests.Video;

public class IntroVideoTests
{
    [Fact]
    public void The_app_opens_on_the_intro_which_gives_way_to_the_title_and_can_be_skipped_from_the_second_start()
    {
        // Both boots share this folder, so the firstRun preference set by the first is there for
        // the second. With a folder each, the second boot would be a first start again and its
        // skip button would stay hidden.
        using var data = new ScratchFolder("aralin-intro-");
        using (var host = AppHost.Boot(AppScenes.DefaultFirstScene, data.Path, video: true))
        {
            Assert.Equal(IntroScene.Name, host.World.Scenes.LoadedScenes.Single().Name);
            Assert.False(host.Find("Canvas/SkipButton").ActiveSelf);
            Assert.Equal(1, host.World.Preferences.GetInt("firstRun"));
            var player = Player(host, "Canvas/VideoPanel/Screen");
            Assert.True(host.StepUntil(() => player.Frame > 30));
            Assert.True(player.SoundTrack != null && player.AudioOutput!.IsPlaying);
            Assert.True(AppHost.MoveTo(host, TitleScene.Name, 30));
        }
        using (var host = AppHost.Boot(IntroScene.Name, data.Path, video: true))
        {
            Assert.True(host.Find("Canvas/SkipButton").ActiveSelf);
            host.Step(1);
            host.Tap("Canvas/SkipButton");
            Assert.True(AppHost.MoveTo(host, TitleScene.Name));
        }
    }

    [Theory]
    [InlineData("Q1W1D4Lesson", "Canvas/FirstPrompt/StartButton", "Canvas/VideoButtons/InstructionVideoButton")]
    [InlineData("Q2W4D5Activity", null, "Canvas/InstructionVideoButton")]
    public void An_instruction_video_covers_the_screen_until_its_end_then_uncovers_it_and_plays_calm(string scene, string? start, string replay)
    {
        using var host = AppHost.Boot(scene, video: true);
        var panel = host.Find("InstructionVideo/VideoPanel");
        var screen = host.Find("Canvas");
        Assert.True(panel.ActiveSelf);
        Assert.False(screen.ActiveSelf);
        var player = Player(host, "InstructionVideo/VideoPanel/Screen");
        Assert.True(host.StepUntil(() => player.IsPlaying));
        Assert.False(Calm(host).IsPlaying);

        Assert.True(host.StepUntil(() => !panel.ActiveSelf, 40));
        Assert.True(screen.ActiveSelf);
        Assert.True(Calm(host).IsPlaying);
        Assert.True(AppHost.IsShown(host, scene));

        // The lesson shows a first prompt whose start button must be tapped before its replay
        // button; the activity passes null and goes straight to replay.
        if (start != null) host.Tap(start);
        host.Tap(replay);
        Assert.True(panel.ActiveSelf);
        Assert.False(screen.ActiveSelf);
    }
}
