/*
 * Drives routines on a headless world frame by frame and reads their progress from a log. Body
 * writes an entry before it yields each wait, so the last entry tells which wait is pending.
 * StartRoutine runs the body up to its first yield before it returns, and later steps come only as
 * the host advances frames. Frames last 1/60 of a real second, which turns the waits into exact
 * frame counts.
 */
namespace Aralin.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component;

    private static IEnumerator<object?> Body(List<string> log, params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            log.Add($"step {i}");
            yield return waits[i];
        }
        log.Add("end");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_half_a_game_second_resumes_on_the_right_frame()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var owner = scene.CreateObject("Owner").AddComponent<Host>();
        var log = new List<string>();
        var startFrame = host.World.Time.FrameCount;
        owner.StartRoutine(Body(log, Wait.Seconds(0.5)));
        Assert.Equal(["step 0"], log);

        // At 60 frames a second, 0.5 s have passed after 30 frames.
        host.Frames(29);
        Assert.Equal(["step 0"], log);
        host.Frame();
        Assert.Equal(["step 0", "end"], log);
        Assert.Equal(startFrame + 30, host.World.Time.FrameCount);
    }

    [Fact]
    public void Each_kind_of_wait()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var owner = scene.CreateObject("Owner").AddComponent<Host>();
        var log = new List<string>();
        // The load is started before the routine so that its operation can serve as one of the
        // waits.
        var op = host.World.Scenes.LoadSceneAsync("Main")!;
        owner.StartRoutine(Body(log, null, Wait.NextFrame, Wait.EndOfFrame, op, Wait.RealSeconds(0.2)));
        Assert.Equal(["step 0"], log);
        host.Frame();
        Assert.Equal(["step 0", "step 1"], log);
        // The next frame resumes it, then the end of that same frame resumes it again.
        host.Frame();
        Assert.Equal(["step 0", "step 1", "step 2", "step 3"], log);
        // The routine now waits on the load, and it resumes in the frame after the one that
        // reports it done.
        host.StepUntil(() => op.IsDone);
        host.Frame();
        Assert.Equal("step 4", log[^1]);
        // Game time stands still from here, so only real time can end the last wait: 0.2 s is 12
        // frames, still pending after 6 and over after 12.
        host.World.Time.TimeScale = 0;
        host.Frames(6);
        Assert.Equal("step 4", log[^1]);
        host.Frames(6);
        Assert.Equal("end", log[^1]);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var owner = scene.CreateObject("Owner").AddComponent<Host>();
        var log = new List<string>();
        host.World.Time.TimeScale = 0;
        owner.StartRoutine(Body(log, Wait.Seconds(0.1)));
        // 20 frames are a third of a real second, well past 0.1 s, yet no game time has gone by.
        host.Frames(20);
        Assert.Equal(["step 0"], log);
        host.World.Time.TimeScale = 2;
        // At scale 2 a frame is worth 1/30 of a game second, so three frames make up the 0.1 s.
        host.Frames(3);
        Assert.Equal(["step 0", "end"], log);
    }

    [Fact]
    public void Routines_end_when_their_object_is_hidden_or_destroyed()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var a = scene.CreateObject("A").AddComponent<Host>();
        var b = scene.CreateObject("B").AddComponent<Host>();
        var logA = new List<string>();
        var logB = new List<string>();
        var ra = a.StartRoutine(Body(logA, null, null));
        var rb = b.StartRoutine(Body(logB, null, null));
        a.GameObject.SetActive(false);
        host.World.Destroy(b.GameObject);
        host.Frames(3);
        // Showing A again must not revive its routine: logA stays at the one step taken before it
        // was hidden.
        a.GameObject.SetActive(true);
        host.Frames(3);
        Assert.Equal(["step 0"], logA);
        // Destroying waits for the end of the frame, so B's routine still took the step due in that frame.
        Assert.Equal(["step 0", "step 1"], logB);
        Assert.True(ra.IsDone);
        Assert.True(rb.IsDone);
    }

    [Fact]
    public void Time_counts_frames_and_game_and_real_seconds()
    {
        using var host = TestScenes.WithEmptyScene(out _);
        var time = host.World.Time;
        var frames = time.FrameCount;
        var real = time.RealTime;
        var game = time.Time;
        time.TimeScale = 0.5f;
        // 60 frames make one real second and, at half scale, half a game second. The scaled delta
        // is 1/120 and the unscaled one stays 1/60.
        host.Frames(60);
        Assert.Equal(frames + 60, time.FrameCount);
        Assert.Equal(1.0, time.RealTime - real, 3);
        Assert.Equal(0.5, time.Time - game, 3);
        Assert.Equal(1f / 120, time.DeltaTime, 5);
        Assert.Equal(1f / 60, time.UnscaledDeltaTime, 5);
    }
}
