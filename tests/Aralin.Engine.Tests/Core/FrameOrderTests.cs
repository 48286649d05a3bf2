/*
 * Fixes the order of the steps within a single frame, for components and engine systems together.
 * Stepper and Counter write to one shared journal, so the order of its entries is the order of the
 * calls. A first frame runs with both silent, which keeps start-up out of the journal.
 */
namespace Aralin.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>Notes each step of one frame: fixed step, update, a routine, late update, end of frame, destruction.</summary>
    private sealed class Stepper : Component
    {
        public List<string> Journal = new();
        /// <summary>
        /// Until this is set, the steps note nothing and Update neither starts the routine nor
        /// destroys the object.
        /// </summary>
        public bool Armed;

        protected internal override void FixedUpdate() { if (Armed) Journal.Add("fixed"); }

        protected internal override void Update()
        {
            if (!Armed) return;
            Journal.Add("update");
            StartRoutine(Routine());
            // Requested in the middle of the frame, yet the late update and the routine's last
            // part must still run before "destroyed" appears.
            World.Destroy(GameObject);
        }

        private IEnumerator<object?> Routine()
        {
            Journal.Add("routine first step");
            yield return Wait.EndOfFrame;
            Journal.Add("end of frame");
        }

        protected internal override void LateUpdate() { if (Armed) Journal.Add("late update"); }

        protected internal override void OnDestroy() => Journal.Add("destroyed");
    }

    private sealed class Counter : EngineSystem
    {
        /// <summary>
        /// Null until the test hands over the stepper's list; until then the system notes nothing.
        /// </summary>
        public List<string>? Journal;
        public override void Animate() => Journal?.Add("animate");
        public override void Layout() => Journal?.Add("layout");
        public override void Draw() => Journal?.Add("draw");
    }

    [Fact]
    public void One_frame_runs_its_steps_in_order()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var stepper = scene.CreateObject("S").AddComponent<Stepper>();
        host.Frame();
        var counter = host.World.AddSystem(new Counter());
        stepper.Armed = true;
        counter.Journal = stepper.Journal;
        // The expected list holds "fixed" just once, so a frame of this length must make exactly
        // one fixed step.
        host.World.RunFrame(0.02f);
        Assert.Equal(
            ["fixed", "update", "routine first step", "animate", "late update", "layout", "draw", "end of frame", "destroyed"],
            stepper.Journal);
    }
}
