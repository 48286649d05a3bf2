using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Aralin.Engine;

namespace Aralin.Automation;

/// <summary>
/// Answers automation commands, one JSON object a line. The game clock moves only on frames the commands run: a
/// step runs frames of 1/60 s, a tap or drag the frames a real one spans; background work is awaited at frame
/// boundaries (the world is deterministic), so a script gives the same answers on every run.
/// </summary>
public sealed class AutomationSession
{
    public const float FrameSeconds = 1f / 60;

    /// <summary>Characters of the input an error answer quotes at most, so a huge line is not echoed back whole.</summary>
    public const int QuoteLength = 80;

    /// <summary>Game seconds a wait gives its scene when the script names no timeout: longer than the intro.</summary>
    private const double DefaultWaitSeconds = 60;

    /// <summary>Longest step one command may ask for, so a typo cannot hang a script for hours.</summary>
    private const double MaxStepSeconds = 3600;

    // Answers go to a pipe, never into a web page, so letters like ñ and quotes stay readable.
    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A key given twice is a mistake in the script, answered as one; it must not reach the command half-read.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private readonly World world;
    private readonly IAutomationScreen screen;
    private readonly InputDriver driver;

    public AutomationSession(World world, HeadlessInput input, IAutomationScreen screen)
    {
        this.world = world;
        this.screen = screen;
        driver = new InputDriver(world, input, Frames);
    }

    public bool Finished { get; private set; }

    /// <summary>
    /// Runs the frames of start-up until no scene is loading any more (at most 10 game seconds), so that a script's
    /// first command sees the first screen; the same frames on every run.
    /// </summary>
    public void FinishStartUp()
    {
        for (var i = 0; i < 600 && (world.Scenes.IsBusy || world.Scenes.LoadedScenes.Count == 0) && !world.IsQuitRequested; i++)
            Frames(1);
        Frames(1);
    }

    /// <summary>Runs one command line and returns its one-line answer.</summary>
    public string Handle(string line)
    {
        JsonObject answer;
        try
        {
            if (string.IsNullOrWhiteSpace(line)) throw new CommandError("An empty line is not a command.");
            var command = JsonNode.Parse(line, documentOptions: Strict) as JsonObject ?? throw new CommandError("A command is a JSON object.");
            answer = Run(command);
            answer["ok"] = true;
        }
        catch (Exception e) when (e is CommandError or JsonException or InvalidOperationException or FormatException)
        {
            answer = new JsonObject { ["ok"] = false, ["error"] = e.Message };
        }
        catch (Exception e)
        {
            // Whatever went wrong, the line gets its answer and the session goes on; the details go to the log.
            world.Log.Error($"Automation command {Quote(line)} failed: {e}");
            answer = new JsonObject { ["ok"] = false, ["error"] = $"The command failed: {e.GetType().Name}: {Shorten(e.Message)}" };
        }
        // "ok" first makes answers easy to read.
        var ordered = new JsonObject { ["ok"] = answer["ok"]!.DeepClone() };
        foreach (var (key, value) in answer)
            if (key != "ok") ordered[key] = value?.DeepClone();
        return ordered.ToJsonString(Json);
    }

    private JsonObject Run(JsonObject c)
    {
        var name = Text(c, "cmd");
        switch (name)
        {
            case "tree": return new JsonObject { ["objects"] = TreeReport.Describe(world) };
            case "scene": return SceneAnswer();
            case "tap":
                Tap(Shown(Text(c, "path")));
                return new JsonObject();
            case "drag":
                GameObject from = Shown(Text(c, "from")), to = Shown(Text(c, "to"));
                driver.Drag(from.Transform.WorldRect.Center, to.Transform.WorldRect.Center, Whole(c, "frames", 10, 1, 600), Flag(c, "release", true));
                return new JsonObject();
            case "type":
                var field = Shown(Text(c, "path"));
                var text = Text(c, "text", allowEmpty: true);
                Tap(field);
                driver.Type(text);
                return new JsonObject();
            case "step":
                var seconds = Number(c, "seconds", null, 0, MaxStepSeconds);
                var frames = Math.Max(1, FramesOf(seconds));
                Frames(frames);
                return new JsonObject { ["frames"] = frames, ["time"] = Math.Round(world.Time.Time, 4) };
            case "wait": return Wait(Text(c, "scene"), Number(c, "timeout", DefaultWaitSeconds, 0, MaxStepSeconds));
            case "screenshot":
                var file = Text(c, "file");
                if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new CommandError("A screenshot file must end in .png.");
                var full = Path.GetFullPath(file);
                if (screen.Screenshot(full) is { } error) throw new CommandError(error);
                return new JsonObject { ["file"] = full };
            case "quit":
                Finished = true;
                world.Quit();
                return new JsonObject();
            default: throw new CommandError($"Unknown command {Quote(name)}.");
        }
    }

    /// <summary>The shown content scene: the last loaded scene that is not the manager scene.</summary>
    public static string? ContentScene(World world)
    {
        var manager = world.Scenes.Catalogue.Count > 0 ? world.Scenes.Catalogue.NameAt(0) : null;
        return world.Scenes.LoadedScenes.LastOrDefault(s => s.Name != manager)?.Name;
    }

    private JsonObject SceneAnswer() => new() { ["scene"] = ContentScene(world), ["loading"] = world.Scenes.IsBusy };

    /// <summary>
    /// The timeout is game time: a wait that gives up has run exactly its frames, so the clock after it is the same
    /// on every run, as after a wait that ended.
    /// </summary>
    private JsonObject Wait(string scene, double timeout)
    {
        var frames = FramesOf(timeout);
        for (var ran = 0; ContentScene(world) != scene || world.Scenes.IsBusy; ran++)
        {
            if (ran >= frames || world.IsQuitRequested)
                throw new CommandError($"Scene {Quote(scene)} was not shown after {timeout} s of game time (shown: {ContentScene(world) ?? "none"}).");
            Frames(1);
        }
        // The last frame drew before its unload ended; one more shows the settled screen (the loading screen gone).
        Frames(1);
        return SceneAnswer();
    }

    private GameObject Shown(string path)
    {
        var obj = world.Find(path) ?? throw new CommandError($"No object at {Quote(path)}.");
        if (!obj.ActiveInHierarchy) throw new CommandError($"{Quote(path)} is not shown.");
        return obj;
    }

    /// <summary>A tap that reached no control of the object is the script's mistake, answered as one.</summary>
    private void Tap(GameObject obj)
    {
        if (driver.Tap(obj) is { } missed) throw new CommandError(Shorten(missed, QuoteLength * 3));
    }

    /// <summary>A piece of the script's input in quotes, cut to <see cref="QuoteLength"/> characters.</summary>
    private static string Quote(string text) => $"'{Shorten(text)}'";

    private static string Shorten(string text, int length = QuoteLength) => text.Length <= length ? text : text[..length] + "…";

    /// <summary>The frames of 1/60 s that cover that much game time.</summary>
    private static int FramesOf(double seconds) => (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);

    private void Frames(int count)
    {
        for (var i = 0; i < count && !world.IsQuitRequested; i++) screen.Frame(FrameSeconds);
    }

    private static string Text(JsonObject c, string key, bool allowEmpty = false)
    {
        if (c[key] is not JsonValue v || !v.TryGetValue<string>(out var s)) throw new CommandError($"'{key}' must be a string.");
        if (!allowEmpty && s.Length == 0) throw new CommandError($"'{key}' must not be empty.");
        return s;
    }

    private static double Number(JsonObject c, string key, double? fallback, double min, double max)
    {
        double value;
        if (c[key] == null && fallback is { } f) value = f;
        else if (c[key] is JsonValue v && v.TryGetValue<double>(out var d)) value = d;
        else throw new CommandError($"'{key}' must be a number.");
        if (double.IsNaN(value) || value < min || value > max) throw new CommandError($"'{key}' must be between {min} and {max}.");
        return value;
    }

    private static bool Flag(JsonObject c, string key, bool fallback)
    {
        if (c[key] == null) return fallback;
        if (c[key] is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
        throw new CommandError($"'{key}' must be true or false.");
    }

    private static int Whole(JsonObject c, string key, int fallback, int min, int max) => (int)Math.Round(Number(c, key, fallback, min, max));

    private sealed class CommandError(string message) : Exception(message);
}
