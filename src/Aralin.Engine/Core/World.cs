namespace Aralin.Engine;

/// <summary>
/// The running app: scenes and their objects, time, log, preferences, files, input, screen, and the frame loop.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<Component?> awake = new();
    private readonly List<Component> startQueue = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> destroyComponentQueue = new();
    private readonly List<EngineSystem> systems = new();
    private int deadSlots;

    public World(WorldOptions options, SceneCatalogue catalogue)
    {
        Options = options;
        NativeMemory.ShareArenas();
        Directory.CreateDirectory(options.DataFolder);
        Log = new Log(System.IO.Path.Combine(options.DataFolder, "aralin.log"), options.LogToConsole, options.VerboseLog);
        Preferences = new Preferences(System.IO.Path.Combine(options.DataFolder, "preferences.json"), Log);
        Files = new FileRequests(options.ContentFolder);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Screen.Resized += (_, _) => MarkTreeChanged();
        Scenes = new SceneManager(this, catalogue);
        Routines = new RoutineScheduler(this);
    }

    public WorldOptions Options { get; }
    public string DataFolder => Options.DataFolder;
    public string ContentFolder => Files.ContentFolder;
    public GameTime Time { get; } = new();
    public Log Log { get; }
    public Preferences Preferences { get; }
    public FileRequests Files { get; }
    public Screen Screen { get; }
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public IInputSource? InputSource { get; set; }

    /// <summary>The back end that shows each frame's draw list; none when headless.</summary>
    public IRenderer? Renderer { get; set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>Bumped whenever an object moves, changes or is shown or hidden; drawing and layout compare it.</summary>
    public int TreeVersion { get; private set; }

    public void MarkTreeChanged() => TreeVersion++;

    public void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        Log.Info("Quit requested");
    }

    /// <summary>Root objects of every loaded scene, the kept objects first.</summary>
    public IEnumerable<GameObject> RootObjects =>
        Scenes.Kept.RootObjects.Concat(Scenes.LoadedScenes.SelectMany(s => s.RootObjects));

    /// <summary>Every object of every loaded scene, in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects => RootObjects.SelectMany(r => r.Transform.SelfAndDescendants());

    public GameObject? Find(string path) => ObjectPath.Find(RootObjects, path);

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.World = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>What belongs to this world alone (the app's managers, its broadcast events' subscribers), by key.</summary>
    public WorldSlots Slots { get; } = new();

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject CreateObject(string name)
    {
        var scene = Scenes.ActiveScene ?? Scenes.Kept;
        return scene.CreateObject(name);
    }

    /// <summary>Clones a template object with its subtree and components; references inside the subtree follow the copy.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        if (parent != null) copy.Transform.SetParent(parent);
        else (template.Scene ?? Scenes.ActiveScene ?? Scenes.Kept).Add(copy);
        return copy;
    }

    /// <summary>Destroys an object and its subtree at the end of this frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.destroyPending) return;
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        destroyComponentQueue.Add(component);
    }

    /// <summary>
    /// One frame: input; fixed steps (0.02 s each, as many as game time needs; contacts here); scene builds; start
    /// steps; load completions; updates; waiting routines that are due; animation and tweens; late updates; layout;
    /// drawing; end-of-frame routines; deferred destroys and unloads.
    /// </summary>
    public void RunFrame(float realSeconds)
    {
        Time.Advance(realSeconds);
        var deterministic = Options.Deterministic;
        Files.Poll(deterministic);

        Input.BeginFrame();
        InputSource?.Poll(Input);
        foreach (var s in systems.ToArray()) Guard(s.ReadInput);

        while (Time.FixedBacklog >= Time.FixedDeltaTime - 1e-7)
        {
            Time.FixedBacklog -= Time.FixedDeltaTime;
            ForEachStarted(c => c.FixedUpdate());
            foreach (var s in systems.ToArray()) Guard(() => s.FixedStep(Time.FixedDeltaTime));
        }

        Scenes.BuildPreparedScenes(deterministic);
        RunStarts();
        Scenes.FinishStartedLoads();

        ForEachStarted(c => c.Update());
        Routines.RunDue();
        foreach (var s in systems.ToArray()) Guard(s.Animate);
        ForEachStarted(c => c.LateUpdate());
        foreach (var s in systems.ToArray()) Guard(s.Layout);
        foreach (var s in systems.ToArray()) Guard(s.Draw);
        Routines.RunEndOfFrame();
        foreach (var s in systems.ToArray()) Guard(s.EndFrame);

        RunDestroys();
        Scenes.ProcessUnloads();
        Compact();
        Log.Flush();
    }

    private void RunStarts()
    {
        // Starts can create objects whose components start in this same pass.
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                c.startQueued = false;
                // An object destroyed in its creation step (a single-instance copy) goes before it ever starts.
                if (c.started || !c.IsActiveAndEnabled || IsQueuedForDestroy(c.GameObject)) continue;
                c.started = true;
                Guard(c.Start);
            }
        }
    }

    private static bool IsQueuedForDestroy(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.destroyPending) return true;
        return false;
    }

    private void ForEachStarted(Action<Component> step)
    {
        var count = awake.Count;
        for (var i = 0; i < count; i++)
        {
            var c = awake[i];
            if (c == null || !c.started || !c.IsActiveAndEnabled || !c.HasUpdate) continue;
            try { step(c); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    private void RunDestroys()
    {
        while (destroyQueue.Count > 0 || destroyComponentQueue.Count > 0)
        {
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objects) DestroyNow(o);
            var comps = destroyComponentQueue.ToArray();
            destroyComponentQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var subtree = obj.Transform.SelfAndDescendants().ToList();
        obj.Transform.DetachFromParentForDestroy();
        foreach (var o in subtree) SetLive(o, false, recurse: false);
        foreach (var o in subtree)
        {
            foreach (var c in o.components.ToArray()) DestroyComponentNow(c);
            o.IsDestroyed = true;
        }
        MarkTreeChanged();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Guard(c.OnDisable);
        }
        Routines.StopAll(c);
        if (c.awoken) Guard(c.OnDestroy);
        c.IsDestroyed = true;
        c.gameObjectField?.components.Remove(c);
        if (c.registryIndex >= 0)
        {
            awake[c.registryIndex] = null;
            deadSlots++;
        }
    }

    private void Compact()
    {
        if (deadSlots < 64 || deadSlots < awake.Count / 4) return;
        awake.RemoveAll(c => c == null);
        for (var i = 0; i < awake.Count; i++) awake[i]!.registryIndex = i;
        deadSlots = 0;
    }

    /// <summary>Recomputes whether an object is live after it, its parent or its scene changed, and runs the steps that follow.</summary>
    internal void RefreshLiveness(GameObject obj)
    {
        var parentLive = obj.Transform.Parent is { } p ? p.GameObject.live : obj.Scene is { IsRunning: true };
        SetLive(obj, parentLive && obj.ActiveSelf && !obj.IsDestroyed && !obj.destroyPending, recurse: true);
        MarkTreeChanged();
    }

    private void SetLive(GameObject obj, bool value, bool recurse)
    {
        // A child's liveness depends only on its parent's and its own switch, so an unchanged object ends the walk.
        if (obj.live == value) return;
        obj.live = value;
        foreach (var c in obj.components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (value) Awaken(c);
            else if (c.enabledCalled)
            {
                c.enabledCalled = false;
                Guard(c.OnDisable);
            }
        }
        if (!value) Routines.StopAllOf(obj);
        if (!recurse) return;
        foreach (var child in obj.Transform.Children.ToArray())
        {
            var o = child.GameObject;
            SetLive(o, obj.live && o.ActiveSelf && !o.destroyPending, recurse: true);
        }
    }

    internal void Awaken(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            c.registryIndex = awake.Count;
            awake.Add(c);
            Guard(c.Awake);
        }
        if (c.Enabled && c.gameObjectField is { live: true } && !c.IsDestroyed && !c.enabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.enabledCalled = true;
        Guard(c.OnEnable);
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Enabled) Awaken(c);
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Guard(c.OnDisable);
        }
        MarkTreeChanged();
    }

    private void Guard(Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Error(e); }
    }

    /// <summary>Destroys every object, kept ones too, so that their destruction steps run (subscriptions end).</summary>
    public void Shutdown()
    {
        foreach (var root in RootObjects.ToArray()) DestroyNow(root);
    }

    public void Dispose()
    {
        Shutdown();
        Log.Dispose();
    }
}
