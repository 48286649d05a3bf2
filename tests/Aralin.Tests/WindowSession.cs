using System.Text.Json;
using Aralin.Automation;
using Aralin.Engine;
using Aralin.Engine.Raylib;

namespace Aralin.Tests;

/// <summary>Raylib holds one window per process, so the window tests never run side by side.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public class WindowCollection;

/// <summary>A real window on a world of its own, booted into one scene, driven through the automation commands.</summary>
internal sealed class WindowSession : IDisposable
{
    private readonly AutomationSession? session;

    public WindowSession(SceneCatalogue catalogue, string scene, string title, bool deterministic = true)
    {
        // scripts/test provides a virtual display; without one this must fail loudly, not pass by doing nothing.
        if (RaylibWindow.WhyNoDisplay() is { } reason) Assert.Fail($"{reason} Run the window tests with scripts/test (it starts Xvfb).");
        World = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("aralin-window-").FullName,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            Deterministic = deterministic,
            LogToConsole = false,
        }, catalogue);
        Window = RaylibWindow.Open(World, title);
        if (deterministic)
        {
            var input = new HeadlessInput();
            World.InputSource = input;
            session = new AutomationSession(World, input, new WindowAutomationScreen(Window));
        }
        TestBoot.Start(World, scene);
    }

    public World World { get; }
    public RaylibWindow Window { get; }

    /// <summary>Runs one automation command and returns its answer, which must be ok.</summary>
    public JsonElement Send(string json)
    {
        var answer = JsonDocument.Parse((session ?? throw new InvalidOperationException("Real-time sessions take no commands.")).Handle(json)).RootElement;
        Assert.True(answer.GetProperty("ok").GetBoolean(), answer.ToString());
        return answer;
    }

    /// <summary>Every object of the tree by its path.</summary>
    public Dictionary<string, JsonElement> Tree() =>
        Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);

    /// <summary>Saves the current frame among the window tests' screenshots (kept after the run so a failure can be looked at).</summary>
    public Texture Screenshot(string name)
    {
        var file = WindowShots.File(name);
        Send($$"""{"cmd":"screenshot","file":"{{file}}"}""");
        return Texture.Decode(File.ReadAllBytes(file))!;
    }

    public void Dispose()
    {
        Window.Dispose();
        var folder = World.DataFolder;
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>Reading screenshots: window rectangles (origin top left) and colours.</summary>
internal static class Pixels
{
    public static (int x, int y, int w, int h) RectOf(JsonElement obj)
    {
        var r = obj.GetProperty("rect");
        return ((int)r.GetProperty("x").GetDouble(), (int)r.GetProperty("y").GetDouble(),
            (int)r.GetProperty("width").GetDouble(), (int)r.GetProperty("height").GetDouble());
    }

    /// <summary>The share of pixels inside a window rectangle that pass the test.</summary>
    public static double Share(Texture shot, (int x, int y, int w, int h) r, Func<Color, bool> test)
    {
        int hits = 0, all = 0;
        for (var y = Math.Max(0, r.y); y < Math.Min(shot.Height, r.y + r.h); y++)
            for (var x = Math.Max(0, r.x); x < Math.Min(shot.Width, r.x + r.w); x++)
            {
                all++;
                if (test(At(shot, x, y))) hits++;
            }
        return all == 0 ? 0 : hits / (double)all;
    }

    public static Color At(Texture shot, int x, int y)
    {
        var i = (y * shot.Width + x) * 4;
        return new Color(shot.Pixels[i] / 255f, shot.Pixels[i + 1] / 255f, shot.Pixels[i + 2] / 255f);
    }

    public static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.04f && MathF.Abs(a.G - b.G) < 0.04f && MathF.Abs(a.B - b.B) < 0.04f;

    public static bool IsInk(Color c) => c.R + c.G + c.B < 1.2f;
}
