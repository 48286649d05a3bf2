/*
 * Pins down which steps a component receives, and in which order, as its object is created,
 * hidden, shown, enabled and destroyed. Each test builds a small object tree in an empty scene,
 * runs frames on the host and compares the journal that a Recorder filled with entries such as
 * "A.Awake". FixedUpdate entries are filtered out where the component runs through whole frames,
 * so those tests don't depend on how many fixed steps a frame holds. The two destroyer components
 * request destruction from inside a step.
 */
namespace Aralin.Engine.Tests.Core;

public class ComponentStepsTests
{
    [Fact]
    public void Steps_run_in_the_documented_order_and_hiding_disables()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var journal = new List<string>();
        var obj = scene.CreateObject("A");
        obj.AddComponent(new Recorder { Journal = journal });
        host.Frame();
        host.Frame();
        // Hiding and showing between two frames still gives both OnDisable and OnEnable, but no
        // second Awake or Start.
        obj.SetActive(false);
        obj.SetActive(true);
        host.Frame();

        var fixedSteps = journal.Count(j => j == "A.FixedUpdate");
        Assert.True(fixedSteps > 0);
        var withoutFixed = journal.Where(j => j != "A.FixedUpdate").ToList();
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate",
             "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"],
            withoutFixed);
    }

    [Fact]
    public void A_disabled_component_awakes_but_starts_only_when_first_enabled()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var journal = new List<string>();
        var obj = scene.CreateObject("B");
        var rec = new Recorder { Journal = journal, Enabled = false };
        obj.AddComponent(rec);
        host.Frames(3);
        // The journal is compared unfiltered here, so a FixedUpdate on the disabled component
        // would fail the test too.
        Assert.Equal(["B.Awake"], journal);

        rec.Enabled = true;
        host.Frame();
        Assert.Equal(["B.Awake", "B.OnEnable", "B.Start", "B.Update", "B.LateUpdate"], journal.Where(j => j != "B.FixedUpdate"));
    }

    [Fact]
    public void An_object_that_is_never_shown_never_awakes_nor_starts()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var journal = new List<string>();
        var parent = scene.CreateObject("Hidden");
        // The parent is hidden before the child joins it, so the recorder is never part of a
        // visible tree.
        parent.SetActive(false);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Journal = journal });
        host.Frames(5);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        host.World.Destroy(parent);
        host.Frame();
        // A component that never awoke gets no OnDestroy either, although its object does end up
        // destroyed.
        Assert.Empty(journal);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Destroy_is_carried_out_at_the_end_of_the_frame()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var journal = new List<string>();
        var obj = scene.CreateObject("C");
        var child = new GameObject("D");
        child.Transform.SetParent(obj.Transform);
        obj.AddComponent(new Recorder { Journal = journal });
        // The child asks for its own parent to be destroyed, so the child must go with it.
        child.AddComponent(new DestroyerInUpdate { Victim = obj });
        host.Frame();

        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The object still got its late update in the frame it was destroyed in.
        Assert.Equal(["C.Update", "C.LateUpdate", "C.OnDisable", "C.OnDestroy"], journal.SkipWhile(j => j != "C.Update").Where(j => j != "C.FixedUpdate"));
        Assert.Null(host.TryFind("C"));
    }

    [Fact]
    public void An_object_destroyed_in_a_creation_step_never_starts()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var journal = new List<string>();
        var obj = scene.CreateObject("E");
        var child = new GameObject("F");
        child.Transform.SetParent(obj.Transform);
        child.AddComponent(new Recorder { Journal = journal });
        obj.AddComponent<DestroyerInAwake>();
        host.Frame();

        Assert.True(child.IsDestroyed);
        // The whole journal is compared: F is enabled and then torn down, with no Start, Update or
        // FixedUpdate between.
        Assert.Equal(["F.Awake", "F.OnEnable", "F.OnDisable", "F.OnDestroy"], journal);
    }

    private sealed class DestroyerInAwake : Component
    {
        protected internal override void Awake() => World.Destroy(GameObject);
    }

    private sealed class DestroyerInUpdate : Component
    {
        public GameObject? Victim { get; set; }
        protected internal override void Update() => World.Destroy(Victim);
    }
}
