/*
 * Drives a video player through a headless host, stepping time explicitly, and reads the number
 * painted in each picture, so that the frame shown is checked and not just the frame the player
 * claims. Most scenarios start from a prepared player, change its state, run host frames so the
 * change reaches the texture, and then compare. The numbered clip has 90 frames at 30 fps, so it
 * lasts 3 s and ends on frame 89; the expected ranges follow from that. Two nested back ends
 * replace or wrap the libvpx one to count open decoders and to imitate a missing library.
 */
using Aralin.Engine.Video;

namespace Aralin.Engine.Vpx.Tests.Video;

public sealed class VideoPlayerTests
{
    /// <summary>
    /// Passed with the numbered clip's pictures to read their number. It belongs to that clip: the
    /// silent clip's pictures are read with 32.
    /// </summary>
    private const int NumberedBand = 64;

    /// <summary>
    /// Returns a player that is ready but not yet playing. Preparation completes over later host
    /// frames, so it has to be awaited; after a limit of 5 the assertion fails with the player's
    /// own error text.
    /// </summary>
    private static VideoPlayer Prepared(HeadlessHost host, string clip = TestClips.Numbered)
    {
        var player = TestClips.Player(host, clip);
        host.Frame();
        player.Prepare();
        Assert.True(host.StepUntil(() => player.IsPrepared, 5), player.ErrorMessage);
        return player;
    }

    [Fact]
    public void Counts_the_frames_of_a_webm_clip_which_stores_no_count()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        Assert.Equal(90, player.FrameCount);
        Assert.Equal(30, player.FrameRate, 3);
        Assert.Equal((854, 480), (player.TargetTexture!.Width, player.TargetTexture.Height));
    }

    [Fact]
    public void A_player_with_no_clip_has_no_frames_and_never_prepares()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = host.World.CreateObject("Video").AddComponent<VideoPlayer>();
        // Neither call may throw without a clip. The three frames that follow give an opening
        // begun by mistake time to show itself.
        player.Prepare();
        player.Play();
        host.Frames(3);
        Assert.Equal(0, player.FrameCount);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// The cases take both ends of the clip, 0 and 89, and the frames around the one-second mark:
    /// 29, 30 and 31.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(45)]
    [InlineData(59)]
    [InlineData(89)]
    public void Setting_the_frame_shows_exactly_that_frame(int frame)
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        player.Frame = frame;
        // The new frame reaches the texture during a host frame, so the picture is read only after
        // one has run.
        host.Frame();
        Assert.Equal(frame, player.Frame);
        Assert.Equal(frame, TestClips.FrameNumberIn(player.TargetTexture!, NumberedBand));
    }

    [Fact]
    public void Seeks_back_and_forth_in_any_order_land_on_the_asked_frame()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        // The order mixes long jumps back (70 to 12, 88 to 0), a single step forward (12 to 13)
        // and a single step back (44 to 43), so a seek cannot rely on the decoder already standing
        // just before the target.
        foreach (var frame in new[] { 70, 12, 13, 88, 0, 44, 43, 61 })
        {
            player.Frame = frame;
            host.Frame();
            Assert.Equal(frame, TestClips.FrameNumberIn(player.TargetTexture!, NumberedBand));
        }
    }

    [Fact]
    public void Seeking_beyond_the_clip_clamps_to_its_last_frame()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        player.Frame = 500;
        host.Frame();
        // With 90 frames counted from 0, the last index is 89, and both the property and the
        // picture must agree on it.
        Assert.Equal(89, player.Frame);
        Assert.Equal(89, TestClips.FrameNumberIn(player.TargetTexture!, NumberedBand));
    }

    [Fact]
    public void Playing_shows_the_frame_due_at_each_moment()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        player.Play();
        for (var i = 0; i < 100; i++)
        {
            host.Frame();
            Assert.True(player.IsPlaying);
            // Checked on every host frame, so the counter may not run ahead of the picture even
            // for one frame. At 60 host frames to 30 clip frames, each picture stays for two host
            // frames.
            Assert.Equal(player.Frame, TestClips.FrameNumberIn(player.TargetTexture!, NumberedBand));
        }
        // 100 frames of 1/60 s: 100/60 s of a 30 fps clip.
        Assert.Equal(50, player.Frame);
    }

    [Fact]
    public void Play_before_prepare_opens_the_clip_and_then_plays()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = TestClips.Player(host, TestClips.Numbered);
        host.Frame();
        player.Play();
        Assert.True(host.StepUntil(() => player.IsPlaying, 5), player.ErrorMessage);
        host.Step(0.5);
        // Half a second at 30 fps is 15 frames, counted from when playback began and not from the
        // call to Play, which came before the clip was open.
        Assert.InRange(player.Frame, 14, 16);
    }

    [Fact]
    public void Pause_holds_the_frame_and_play_goes_on_from_it()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        player.Play();
        host.Step(0.5);
        player.Pause();
        var held = player.Frame;
        host.Step(1);
        Assert.Equal(held, player.Frame);
        Assert.False(player.IsPlaying);
        player.Play();
        host.Step(0.5);
        // The paused second would have added 30 frames; landing about 15 after the held frame
        // proves that paused time does not count.
        Assert.InRange(player.Frame, held + 14, held + 16);
    }

    [Fact]
    public void The_end_of_the_clip_is_announced_once_and_playback_stops_there()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        var ends = 0;
        player.EndReached += p =>
        {
            Assert.Same(player, p);
            ends++;
        };
        player.Play();
        // 2.9 s reaches about frame 87, just short of the end at 3 s. The next 2 s cross the end
        // and run on well past it, so a repeated announcement would be counted.
        host.Step(2.9);
        Assert.Equal(0, ends);
        host.Step(2);
        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(89, TestClips.FrameNumberIn(player.TargetTexture!, NumberedBand));
    }

    [Fact]
    public void Playing_again_after_the_end_starts_over_and_ends_once_more()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        var ends = 0;
        player.EndReached += _ => ends++;
        player.Play();
        // 3.5 s passes the 3 s end, so the next Play starts from a finished clip. The 0.5 s and 3
        // s after it add up to 3.5 s again and bring the second end.
        host.Step(3.5);
        player.Play();
        host.Step(0.5);
        Assert.InRange(player.Frame, 14, 16);
        host.Step(3);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Stop_returns_to_the_first_frame()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        player.Play();
        host.Step(1);
        player.Stop();
        // Stop alone changes the state; this frame lets the first picture reach the texture before
        // it is read.
        host.Frame();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.Frame);
        Assert.Equal(0, TestClips.FrameNumberIn(player.TargetTexture!, NumberedBand));
    }

    [Fact]
    public void Hiding_the_player_stops_it_and_showing_it_again_does_not_resume_by_itself()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host);
        player.Play();
        host.Step(1);
        player.GameObject.SetActive(false);
        host.Frame();
        Assert.False(player.IsPlaying);
        player.GameObject.SetActive(true);
        host.Frames(2);
        Assert.False(player.IsPlaying);
        // Frame 0 after a second of playing shows that hiding rewinds the player, unlike a pause,
        // which keeps its place.
        Assert.Equal(0, TestClips.FrameNumberIn(player.TargetTexture!, NumberedBand));
    }

    [Fact]
    public void A_clip_without_a_sound_track_plays_silently()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = Prepared(host, TestClips.Silent);
        Assert.Null(player.SoundTrack);
        Assert.Equal(30, player.FrameCount);
        player.Play();
        host.Step(0.5);
        Assert.Equal(player.Frame, TestClips.FrameNumberIn(player.TargetTexture!, 32));
    }

    [Fact]
    public void A_missing_file_is_reported_and_leaves_the_player_unprepared()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = TestClips.Player(host, "assets/video/no-such-clip.webm");
        // The failure must reach two places: the player's error message and an error line in the
        // log, both naming the file.
        host.Frame();
        player.Play();
        host.Frames(3);
        Assert.False(player.IsPrepared);
        Assert.Equal(0, player.FrameCount);
        Assert.Contains("no-such-clip.webm", player.ErrorMessage);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("no-such-clip.webm"));
    }

    [Fact]
    public void Without_a_back_end_the_player_says_so()
    {
        // Built by hand because the helper used elsewhere installs a back end, and this case needs
        // a world with none.
        using var host = new HeadlessHost(new SceneCatalogue().Add("Main", _ => { }), contentFolder: TestClips.ContentFolder);
        host.LoadScene("Main");
        var player = TestClips.Player(host, TestClips.Numbered);
        host.Frame();
        player.Prepare();
        host.Frame();
        Assert.False(player.IsPrepared);
        Assert.Equal("No video back end is installed.", player.ErrorMessage);
        Assert.Equal(player.ErrorMessage, host.World.GetSystem<VideoSystem>()!.UnavailableMessage);
    }

    /// <summary>The libvpx back end with a count of the decoders it has handed out and that were closed since.</summary>
    private sealed class CountedClosing(IVideoBackend inner) : IVideoBackend
    {
        /// <summary>
        /// Changed with interlocked operations and read with a volatile one, so the count holds
        /// even when decoders are opened and disposed on other threads than the test's.
        /// </summary>
        private int open;
        public int Open => Volatile.Read(ref open);
        public string? UnavailableMessage => inner.UnavailableMessage;

        /// <summary>
        /// Implemented explicitly because the public name is already taken by the count property.
        /// Each decoder is wrapped so that its disposal reports back here.
        /// </summary>
        IVideoDecoder IVideoBackend.Open(string path)
        {
            Interlocked.Increment(ref open);
            return new Counted(inner.Open(path), this);
        }

        private sealed class Counted(IVideoDecoder decoder, CountedClosing owner) : IVideoDecoder
        {
            public int Width => decoder.Width;
            public int Height => decoder.Height;
            public double FrameRate => decoder.FrameRate;
            public long ReportedFrameCount => decoder.ReportedFrameCount;
            public double DurationSeconds => decoder.DurationSeconds;
            public bool ReadNext(byte[] rgba) => decoder.ReadNext(rgba);
            public void Seek(long frame) => decoder.Seek(frame);

            public void Dispose()
            {
                // The inner decoder is disposed first, so a count of zero means the disposals have
                // finished and not merely begun.
                decoder.Dispose();
                Interlocked.Decrement(ref owner.open);
            }
        }
    }

    [Fact]
    public void A_scene_that_unloads_has_closed_its_players_decoders_when_the_unload_is_done()
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Main", _ => { }).Add("Clip", scene =>
            scene.CreateObject("Video").AddComponent<VideoPlayer>().Clip = new VideoClip(TestClips.Numbered)), contentFolder: TestClips.ContentFolder);
        var backend = new CountedClosing(new VpxVideoBackend(host.World.Log));
        // The counting back end goes in before any scene loads, so the player of the clip scene
        // opens its decoder through it.
        VideoSystem.Install(host.World, backend);
        host.LoadScene("Main");
        host.World.Scenes.LoadSceneAsync("Clip");
        Assert.True(host.StepUntil(() => host.World.Scenes.GetScene("Clip") is { IsRunning: true }));
        var player = host.World.Find("Video")!.GetComponent<VideoPlayer>()!;
        player.Play();
        Assert.True(host.StepUntil(() => player.Frame > 10), player.ErrorMessage);
        Assert.Equal(1, backend.Open);
        // The unload's collection gives back what is unreachable then: a decoder closed later keeps its frames for the session.
        var openWhenDone = -1;
        // The count is taken inside the completion handler, so a decoder closed only in a later
        // frame would still be seen as open. The starting value of -1 means not completed yet,
        // since 0 is the wanted result.
        host.World.Scenes.UnloadSceneAsync("Clip")!.Completed += _ => openWhenDone = backend.Open;
        Assert.True(host.StepUntil(() => openWhenDone >= 0));
        Assert.Equal(0, openWhenDone);
    }

    /// <summary>Fails as the libvpx back end does without its library: one error line, then the same message.</summary>
    private sealed class MissingNativeLibrary(Log log) : IVideoBackend
    {
        public const string Message = "Video is unavailable: install libvpx7.";
        private readonly object gate = new();
        public string? UnavailableMessage { get; private set; }

        public IVideoDecoder Open(string path)
        {
            // The check and the assignment happen under one lock, so two players opening at the
            // same time cannot both find the message unset and log twice. The exception is thrown
            // on every call, which gives each player its own error.
            lock (gate)
            {
                if (UnavailableMessage == null) log.Error(Message);
                UnavailableMessage = Message;
            }
            throw new NativeBackendUnavailableException(Message);
        }
    }

    [Fact]
    public void When_the_native_library_is_missing_players_say_what_to_install_and_the_log_says_it_once()
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Main", _ => { }), contentFolder: TestClips.ContentFolder);
        VideoSystem.Install(host.World, new MissingNativeLibrary(host.World.Log));
        host.LoadScene("Main");
        // Two players are needed here: both must carry the message, while the log holds a single
        // error line.
        var players = new[] { TestClips.Player(host, TestClips.Numbered), TestClips.Player(host, TestClips.Silent) };
        host.Frame();
        foreach (var player in players) player.Play();
        host.Frames(3);
        Assert.All(players, p => Assert.False(p.IsPlaying));
        Assert.All(players, p => Assert.Equal(MissingNativeLibrary.Message, p.ErrorMessage));
        Assert.Equal(MissingNativeLibrary.Message, host.World.GetSystem<VideoSystem>()!.UnavailableMessage);
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
