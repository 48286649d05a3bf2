/*
 * Tests the life of scenes: asynchronous loading with its progress and completion, unloading,
 * objects kept across scenes, failing builders, quitting and disposal. Operations advance only
 * while frames run, so the tests step the host or world until one is done. Marker journals when
 * objects start and are destroyed, and SlowSource holds a preparation halfway until the test opens
 * its gate, which lets the progress be read at a known point.
 */
namespace Aralin.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Several markers are given the same list, so the order of events across objects and scenes
    /// can be compared.
    /// </summary>
    private sealed class Marker : Component
    {
        public List<string> Journal = new();
        protected internal override void Start() => Journal.Add($"{Name} started");
        protected internal override void OnDestroy() => Journal.Add($"{Name} destroyed");
    }

    [Fact]
    public void Moving_between_two_scenes_destroys_the_old_keeps_the_kept_and_completes_after_start()
    {
        var journal = new List<string>();
        void First(Scene s)
        {
            s.CreateObject("Old").AddComponent(new Marker { Journal = journal });
            s.CreateObject("Keeper").AddComponent(new Marker { Journal = journal });
        }
        void Second(Scene s) => s.CreateObject("New").AddComponent(new Marker { Journal = journal });
        using var host = TestScenes.Host(("First", First), ("Second", Second));
        var scenes = host.World.Scenes;
        Assert.Equal(0, scenes.Catalogue.IndexOf("First"));
        Assert.Equal(1, scenes.Catalogue.IndexOf("Second"));

        host.LoadScene("First");
        Assert.Equal("First", scenes.ActiveSceneName);
        // Only Keeper is taken out of the first scene's fate; Old stays and must go with the
        // unload.
        scenes.KeepAcrossScenes(host.Find("Keeper"));

        var load = scenes.LoadSceneAsync("Second")!;
        Assert.False(load.IsDone);
        Assert.InRange(load.Progress, 0f, 0.9f);
        // Added before any further frame runs, so the journal shows where completion falls among
        // the Start calls.
        load.Completed += _ => journal.Add("load complete");
        host.StepUntil(() => load.IsDone);
        Assert.Equal(1f, load.Progress);
        // Completion comes after the new scene's objects have started, so a handler can rely on
        // them. Nothing is destroyed yet: loading a scene does not unload the previous one.
        Assert.Equal(["Old started", "Keeper started", "New started", "load complete"], journal);

        var unload = scenes.UnloadSceneAsync("First")!;
        var unloaded = false;
        unload.Completed += _ => unloaded = true;
        host.Frame();
        Assert.True(unloaded);
        Assert.Contains("Old destroyed", journal);
        Assert.DoesNotContain("Keeper destroyed", journal);
        Assert.Null(host.TryFind("Old"));
        Assert.True(host.Find("Keeper").ActiveInHierarchy);
        Assert.Equal("Second", scenes.ActiveSceneName);

        // A handler added to a finished operation runs at once.
        var late = false;
        load.Completed += _ => late = true;
        Assert.True(late);
    }

    [Fact]
    public void Unknown_names_give_no_operation()
    {
        using var host = TestScenes.Host(("Only", _ => { }));
        Assert.Null(host.World.Scenes.LoadSceneAsync("Missing"));
        // The name is in the catalogue, but the scene was never loaded, so there is nothing to
        // unload.
        Assert.Null(host.World.Scenes.UnloadSceneAsync("Only"));
        Assert.False(host.World.Scenes.IsBusy);
    }

    [Fact]
    public void Progress_comes_from_preparation_and_a_failing_builder_is_logged()
    {
        var gate = new ManualResetEventSlim();
        var catalogue = new SceneCatalogue()
            .Add("Slow", new SlowSource(gate))
            .Add("Broken", _ => throw new InvalidOperationException("bad content"));
        using var data = new ScratchFolder();
        var world = new World(new WorldOptions { DataFolder = data.Path, ContentFolder = ".", LogToConsole = false }, catalogue);
        var op = world.Scenes.LoadSceneAsync("Slow")!;
        // The progress shows at frame boundaries: frames run until the preparation's report is shown.
        Assert.True(SpinWait.SpinUntil(() => { world.RunFrame(0.016f); return op.Progress > 0.4f; }, 5000));
        // A further frame must neither finish the load nor move its progress while the gate is
        // shut.
        world.RunFrame(0.016f);
        Assert.False(op.IsDone);
        // Preparation fills the first 0.9 of the progress, so a report of 0.5 shows as 0.5 x 0.9 =
        // 0.45.
        Assert.Equal(0.45f, op.Progress, 3);
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => { world.RunFrame(0.016f); return op.IsDone; }, 5000));

        var broken = world.Scenes.LoadSceneAsync("Broken")!;
        while (!broken.IsDone) world.RunFrame(0.016f);
        // A builder that throws still ends its operation, with the exception's message in Error,
        // so whoever waits for IsDone is not left waiting.
        Assert.Contains("bad content", broken.Error);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Broken could not be built"));
        world.Dispose();
    }

    /// <summary>
    /// Whatever the preparation's thread reports in between, a load's progress changes only at a frame's start (and not
    /// in the frame it was asked for), so scripts read the same on every run.
    /// </summary>
    [Fact]
    public void The_progress_changes_only_where_a_frame_starts()
    {
        var gate = new ManualResetEventSlim();
        var catalogue = new SceneCatalogue().Add("Slow", new SlowSource(gate));
        using var data = new ScratchFolder();
        var world = new World(new WorldOptions { DataFolder = data.Path, ContentFolder = ".", LogToConsole = false }, catalogue);
        world.RunFrame(0.016f);
        var op = world.Scenes.LoadSceneAsync("Slow")!;
        // Gives the preparation's thread time to make its report of 0.5; the progress must still
        // read 0, because no frame has started since.
        Thread.Sleep(100);
        Assert.Equal(0f, op.Progress);
        world.RunFrame(0.016f);
        Assert.Equal(0.45f, op.Progress, 3);
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => { world.RunFrame(0.016f); return op.IsDone; }, 5000));
    }

    private sealed class SlowSource(ManualResetEventSlim gate) : SceneSource
    {
        public override async Task<object?> PrepareAsync(SceneLoadContext context)
        {
            context.Report(0.5f);
            // Holds the preparation on a pool thread until the test sets the gate, so the frames
            // go on running meanwhile.
            await Task.Run(gate.Wait);
            context.Report(1f);
            return "ready";
        }

        /// <summary>
        /// The value returned by PrepareAsync arrives here as prepared and becomes the object's
        /// name, so the cast needs it to be a string.
        /// </summary>
        public override void Build(Scene scene, object? prepared) => scene.CreateObject((string)prepared!);
    }

    [Fact]
    public void Quitting_is_recorded_once()
    {
        using var host = TestScenes.Host(("Only", _ => { }));
        host.World.Quit();
        host.World.Quit();
        Assert.True(host.World.IsQuitRequested);
        Assert.Single(host.LogLines, l => l.Text == "Quit requested");
    }

    [Fact]
    public void Disposing_the_world_destroys_kept_and_scene_objects()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(("Main", s => s.CreateObject("InScene").AddComponent(new Marker { Journal = journal })));
        host.LoadScene("Main");
        // Created directly among the kept objects, so it belongs to no loaded scene and only the
        // world's disposal can destroy it.
        var kept = host.World.Scenes.Kept.CreateObject("Kept");
        kept.AddComponent(new Marker { Journal = journal });
        // Disposed by hand rather than with using, as the journal is read afterwards.
        host.Dispose();
        Assert.Contains("InScene destroyed", journal);
        Assert.Contains("Kept destroyed", journal);
    }
}
