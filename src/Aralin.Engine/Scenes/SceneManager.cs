using System.Runtime;

namespace Aralin.Engine;

/// <summary>
/// Loads and unloads scenes by name. Loads are additive and asynchronous: preparation runs off the main loop, the
/// objects are built on it, and the operation is done only after the new scene's components have started.
/// </summary>
public sealed class SceneManager
{
    private sealed record PendingLoad(SceneOperation Operation, SceneSource Source, int BuildIndex, Task<object?> Prepared, int RequestedFrame, Reported Progress);

    /// <summary>How far the preparation says it is, written by its thread and shown on the operation at frame boundaries.</summary>
    private sealed class Reported
    {
        public volatile float Value;
    }

    private readonly World world;
    private readonly List<Scene> loaded = new();
    private readonly List<PendingLoad> loads = new();
    private readonly List<SceneOperation> awaitingStart = new();
    private readonly List<(SceneOperation op, Scene scene)> unloads = new();
    private Scene? active;

    internal SceneManager(World world, SceneCatalogue catalogue)
    {
        this.world = world;
        Catalogue = catalogue;
        Kept = new Scene(world, "DontDestroyOnLoad", -1) { IsRunning = true, IsLoaded = true };
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>Holds the objects kept across scene changes.</summary>
    public Scene Kept { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene new objects go to: the first loaded scene, until it is unloaded.</summary>
    public Scene? ActiveScene => active != null && active.IsLoaded ? active : loaded.FirstOrDefault();

    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>True while a load or an unload has been asked for and is not done.</summary>
    public bool IsBusy => loads.Count > 0 || awaitingStart.Count > 0 || unloads.Count > 0;

    public Scene? GetScene(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public bool IsLoaded(string name) => GetScene(name) != null;

    public void SetActiveScene(Scene scene) => active = scene;

    /// <summary>Starts an additive load; null when the catalogue has no scene of that name.</summary>
    public SceneOperation? LoadSceneAsync(string name)
    {
        var source = Catalogue.SourceOf(name);
        if (source == null) return null;
        var op = new SceneOperation(name, isLoad: true);
        var reported = new Reported();
        var context = new SceneLoadContext(world, name, f => reported.Value = f * 0.9f);
        var task = Task.Run(() => source.PrepareAsync(context));
        loads.Add(new PendingLoad(op, source, Catalogue.IndexOf(name), task, world.Time.FrameCount, reported));
        return op;
    }

    /// <summary>Starts the unload of a loaded scene; null when no scene of that name is loaded.</summary>
    public SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = loaded.FirstOrDefault(s => s.Name == name && !unloads.Any(u => u.scene == s));
        if (scene == null) return null;
        var op = new SceneOperation(name, isLoad: false);
        unloads.Add((op, scene));
        return op;
    }

    /// <summary>Marks a root object (or the root of the given object) as kept across every unload.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene == Kept) return;
        Kept.Add(root);
    }

    /// <summary>Builds the scenes whose preparation has finished. Runs on the main loop before start steps.</summary>
    internal void BuildPreparedScenes(bool waitForPreparation)
    {
        foreach (var load in loads.ToArray())
        {
            // The progress a frame sees is the one at its start, never the preparation thread's of that moment, so a
            // deterministic world reads the same on every run (0 in the frame the load was asked for).
            if (load.RequestedFrame != world.Time.FrameCount) load.Operation.SetProgress(load.Progress.Value);
            if (!load.Prepared.IsCompleted)
            {
                if (!waitForPreparation || load.RequestedFrame == world.Time.FrameCount) continue;
                ((IAsyncResult)load.Prepared).AsyncWaitHandle.WaitOne();
            }
            loads.Remove(load);
            Build(load);
        }
    }

    private void Build(PendingLoad load)
    {
        var scene = new Scene(world, load.Operation.SceneName, load.BuildIndex) { IsLoaded = true };
        loaded.Add(scene);
        string? error = null;
        try
        {
            if (load.Prepared.IsFaulted) throw load.Prepared.Exception!.GetBaseException();
            load.Source.Build(scene, load.Prepared.Result);
        }
        catch (Exception e)
        {
            error = $"Scene {scene.Name} could not be built: {e.Message}";
            world.Log.Error(error + "\n" + e);
        }
        scene.IsRunning = true;
        foreach (var root in scene.roots.ToArray()) world.RefreshLiveness(root);
        if (error != null) load.Operation.Finish(error);
        else awaitingStart.Add(load.Operation);
    }

    /// <summary>Called after the start steps: the scenes built this frame have started, so their loads are done.</summary>
    internal void FinishStartedLoads()
    {
        if (awaitingStart.Count == 0) return;
        var done = awaitingStart.ToArray();
        awaitingStart.Clear();
        foreach (var op in done) op.Finish();
    }

    /// <summary>Carries out the unloads asked for. Runs with the deferred destroys at the end of the frame.</summary>
    internal void ProcessUnloads()
    {
        if (unloads.Count == 0) return;
        var batch = unloads.ToArray();
        unloads.Clear();
        foreach (var (op, scene) in batch)
        {
            foreach (var root in scene.roots.ToArray()) world.DestroyNow(root);
            scene.IsLoaded = false;
            scene.IsRunning = false;
            loaded.Remove(scene);
            if (active == scene) active = null;
        }
        foreach (var (op, _) in batch) op.Finish();
        if (CollectAfterUnload) ReturnUnloadedMemory();
    }

    /// <summary>
    /// Whether each unload ends with a full, compacting collection, so the pictures and sounds of the scene just left
    /// go back to the system while the loading screen is up, rather than whenever the collector next gets round to
    /// the large-object heap (the app turns it on; tests that load hundreds of scenes need not pay for it). The
    /// collection is the aggressive kind: the collector gives back the memory it then holds free too, instead of
    /// keeping what the largest scene so far needed.
    /// </summary>
    public bool CollectAfterUnload { get; set; }

    private static void ReturnUnloadedMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
