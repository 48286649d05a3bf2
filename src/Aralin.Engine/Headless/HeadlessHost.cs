using System.Numerics;
using Aralin.Engine.Audio;

namespace Aralin.Engine;

/// <summary>
/// The real main loop with no window, on a manual clock: tests and automation step frames of a fixed duration, find
/// objects by path, tap, drag and type on them, and read the log.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ScratchFolder? ownDataFolder;

    public HeadlessHost(SceneCatalogue catalogue, string? dataFolder = null, string? contentFolder = null, int width = 1280, int height = 800, bool logToConsole = false)
    {
        if (dataFolder == null)
        {
            ownDataFolder = new ScratchFolder("aralin-test-");
            dataFolder = ownDataFolder.Path;
        }
        World = new World(new WorldOptions
        {
            DataFolder = dataFolder,
            ContentFolder = contentFolder ?? System.IO.Path.Combine(AppContext.BaseDirectory, "content"),
            ScreenWidth = width,
            ScreenHeight = height,
            Deterministic = true,
            LogToConsole = logToConsole,
        }, catalogue);
        World.InputSource = Input;
        Driver = new InputDriver(World, Input, Frames);
        StandardSystems.Install(World, new HeadlessAudioOutput());
    }

    public World World { get; }
    public HeadlessInput Input { get; } = new();
    public InputDriver Driver { get; }
    public float FrameDuration { get; set; } = 1f / 60f;
    public IReadOnlyList<LogLine> LogLines => World.Log.Lines;

    public bool LogContains(string text) => LogLines.Any(l => l.Text == text);

    public void Frame() => World.RunFrame(FrameDuration);

    /// <summary>Runs as many frames as the given game seconds take (at least one).</summary>
    public void Step(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameDuration - 1e-6));
        for (var i = 0; i < frames && !World.IsQuitRequested; i++) Frame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it still does not after the given game seconds.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var limit = World.Time.Time + maxSeconds;
        while (!condition())
        {
            if (World.Time.Time >= limit || World.IsQuitRequested) return false;
            Frame();
        }
        return true;
    }

    /// <summary>Loads a scene additively and runs frames until its load is done.</summary>
    public SceneOperation LoadScene(string name)
    {
        var op = World.Scenes.LoadSceneAsync(name) ?? throw new ArgumentException($"No scene named '{name}' in the catalogue.");
        if (!StepUntil(() => op.IsDone)) throw new TimeoutException($"Scene '{name}' did not finish loading.");
        return op;
    }

    public GameObject? TryFind(string path) => World.Find(path);

    public GameObject Find(string path) =>
        World.Find(path) ?? throw new ArgumentException($"No object at '{path}'. Roots: {string.Join(", ", World.RootObjects.Select(r => r.Path))}");

    public static Vector2 CentreOf(GameObject obj) => obj.Transform.WorldRect.Center;

    /// <summary>
    /// A pointer press and release on the object's centre, over three frames: hover, down, up (and click). Returns why
    /// the tap reached no control of the object, or null when it did.
    /// </summary>
    public string? Tap(string path) => Tap(Find(path));

    public string? Tap(GameObject obj) => Driver.Tap(obj);

    /// <summary>Presses on one object, moves over the given number of frames to another and releases there.</summary>
    public void Drag(string from, string to, int frames = 10) => Drag(CentreOf(Find(from)), CentreOf(Find(to)), frames);

    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Driver.Drag(from, to, frames);

    /// <summary>Types text into whatever has keyboard focus, one character per frame; '\b' presses backspace, '\n' enter.</summary>
    public void Type(string text) => Driver.Type(text);

    public void PressKey(Key key) => PressKeys(key);

    /// <summary>Presses keys together in one frame and releases them after it: PressKeys(Key.Shift, Key.Left), PressKeys(Key.Control, Key.A).</summary>
    public void PressKeys(params Key[] keys) => Driver.PressKeys(keys);

    public void Dispose()
    {
        World.Dispose();
        ownDataFolder?.Dispose();
    }
}
