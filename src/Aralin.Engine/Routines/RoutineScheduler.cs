/*
 * Advances iterator bodies across frames: Start runs a body to its first yield, Step stores what
 * it yielded in Waiting, and later passes step it again once IsDue finds that wait over. RunDue
 * and RunEndOfFrame share Run, which splits the routines by whether they wait for Wait.EndOfFrame.
 * Stopping only sets IsDone; the entry leaves the list at the end of a later pass.
 */
namespace Aralin.Engine;

/// <summary>Steps waiting routines at the points of the frame their waits ask for.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count(r => !r.IsDone);

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public Routine Start(Component? owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body);
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in running)
            if (r.Owner?.gameObjectField == obj) r.IsDone = true;
    }

    /// <summary>Resumes the routines whose waits are over, except those waiting for the end of the frame.</summary>
    internal void RunDue() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Loops over a copy because a stepped body may call Start, which adds to running.
        var snapshot = running.ToArray();
        foreach (var r in snapshot)
        {
            // A routine stepped in frame 10 resumes in frame 11 at the earliest; the end-of-frame
            // pass skips this test, so a body that yields Wait.EndOfFrame can go on within the
            // same frame.
            if (r.IsDone || r.LastStepFrame == world.Time.FrameCount && !endOfFrame) continue;
            if (r.Waiting == Wait.EndOfFrame != endOfFrame) continue;
            if (IsDue(r)) Step(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    private bool IsDue(Routine r) => r.Waiting switch
    {
        null => true,
        WaitSeconds w => (w.Real ? world.Time.RealTime : world.Time.Time) >= r.WakeAt - 1e-9,
        WaitCondition c => c.Condition(),
        AsyncOperation op => op.IsDone,
        Routine other => other.IsDone,
        _ => true,
    };

    private void Step(Routine r)
    {
        if (r.Owner != null && (r.Owner.IsDestroyed || r.Owner.gameObjectField is not { live: true }))
        {
            r.IsDone = true;
            return;
        }
        r.LastStepFrame = world.Time.FrameCount;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Error(e);
            more = false;
        }
        if (!more)
        {
            r.IsDone = true;
            return;
        }
        var wait = r.Body.Current;
        // Stored as null, which IsDue treats as due at once; the frame check in Run makes it wait.
        if (wait == Wait.NextFrame) wait = null;
        r.Waiting = wait;
        if (wait is WaitSeconds s) r.WakeAt = (s.Real ? world.Time.RealTime : world.Time.Time) + s.Duration;
    }
}
