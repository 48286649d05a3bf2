using System.Text.Json;
using Aralin.Automation;
using Aralin.Engine;
using Aralin.Engine.Raylib;

namespace Aralin.Tests;

/// <summary>Raylib holds one window per process, so the window tests never run side by side.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public class WindowCollection;

[Collection("Window")]
public class WindowTests : IDisposable
{
    private static readonly Color Background = Color.FromHex("#EAF6FF");
    private readonly World world;
    private readonly RaylibWindow window;
    private readonly AutomationSession session;

    public WindowTests()
    {
        // scripts/test provides a virtual display; without one this must fail loudly, not pass by doing nothing.
        if (RaylibWindow.WhyNoDisplay() is { } reason) Assert.Fail($"{reason} Run the window tests with scripts/test (it starts Xvfb).");
        world = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("aralin-window-").FullName,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            Deterministic = true,
            LogToConsole = false,
        }, TestScreens.Catalogue());
        window = RaylibWindow.Open(world, "Aralin window test");
        var input = new HeadlessInput();
        world.InputSource = input;
        session = new AutomationSession(world, input, new WindowAutomationScreen(window));
        TestBoot.Start(world, TestScreens.Name);
    }

    private JsonElement Send(string json)
    {
        var answer = JsonDocument.Parse(session.Handle(json)).RootElement;
        Assert.True(answer.GetProperty("ok").GetBoolean(), answer.ToString());
        return answer;
    }

    [Fact]
    public void Every_control_is_drawn_where_the_tree_says_it_is()
    {
        Send("""{"cmd":"wait","scene":"Controls"}""");
        Send("""{"cmd":"type","path":"Canvas/Name","text":"Ñiño"}""");
        Send("""{"cmd":"step","seconds":0.5}""");
        var objects = Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray()
            .ToDictionary(o => o.GetProperty("path").GetString()!);
        // Kept after the run (outside the removed data folder) so a failure can be looked at.
        var file = Path.Combine(Path.GetTempPath(), "aralin-window-controls.png");
        Send($$"""{"cmd":"screenshot","file":"{{file}}"}""");

        var shot = Texture.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((world.Screen.Width, world.Screen.Height), (shot.Width, shot.Height));
        Assert.Equal("Ñiño", objects["Canvas/Name"].GetProperty("text").GetString());
        Assert.Equal(TestScreens.Greeting, objects["Canvas/Title"].GetProperty("text").GetString());
        Assert.True(objects["Canvas/Start"].GetProperty("interactable").GetBoolean());

        foreach (var path in new[] { "Canvas/Picture", "Canvas/Start", "Canvas/Name", "Canvas/Volume", "Canvas/Volume/Handle Area/Handle" })
            Assert.True(Share(shot, RectOf(objects[path]), p => !Near(p, Background)) > 0.5, $"{path} is mostly background in {file}");
        // Letters: dark ink in the title, white ink on the orange button, and the typed name in the field.
        Assert.True(Share(shot, RectOf(objects["Canvas/Title"]), IsInk) > 0.03, $"the title shows no letters in {file}");
        Assert.True(Share(shot, RectOf(objects["Canvas/Start/Label"]), p => Near(p, Color.White)) > 0.03, $"the button shows no label in {file}");
        Assert.True(Share(shot, RectOf(objects["Canvas/Name/Text"]), IsInk) > 0.005, $"the field shows no typed text in {file}");
        // And nothing is drawn where there is no control.
        Assert.True(Share(shot, (1000, 20, 200, 60), p => Near(p, Background)) > 0.99, $"the empty corner is not background in {file}");
    }

    [Fact]
    public void Turning_the_screen_to_portrait_resizes_the_window()
    {
        Send("""{"cmd":"wait","scene":"Controls"}""");
        world.Screen.SetOrientation(ScreenOrientation.Portrait);
        Send("""{"cmd":"step","seconds":0.5}""");
        Assert.Equal((800, 1280), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        Assert.Equal((800, 1280), (world.Screen.Width, world.Screen.Height));
    }

    [Fact]
    public void A_still_screen_is_not_drawn_again_but_a_picture_with_new_pixels_is()
    {
        world.Scenes.LoadSceneAsync(TestScreens.PicturesName);
        Send("""{"cmd":"wait","scene":"Pictures"}""");
        Send("""{"cmd":"step","seconds":0.1}""");
        var drawn = window.DrawnFrames;
        Send("""{"cmd":"step","seconds":0.1}""");
        Assert.Equal(drawn, window.DrawnFrames);

        var wide = world.Find("Pictures/Wide")!.GetComponent<Aralin.Engine.UI.RawImage>()!.Texture!;
        var small = world.Find("Pictures/Small")!.GetComponent<Aralin.Engine.UI.Image>()!.Sprite!.Texture;
        var before = Screenshot("pictures-before");
        TestScreens.Fill(wide, Color.FromHex("#00FF00"));
        TestScreens.Fill(small, Color.FromHex("#00FF00"));
        drawn = window.DrawnFrames;
        Send("""{"cmd":"step","seconds":0.01}""");
        Assert.Equal(drawn + 1, window.DrawnFrames);
        var after = Screenshot("pictures-after");

        var objects = Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        var wideRect = RectOf(objects["Pictures/Wide"]);
        var smallRect = RectOf(objects["Pictures/Small"]);
        Assert.True(Share(before, wideRect, p => Near(p, Color.FromHex("#FF0000"))) > 0.95, "the wide picture is not red");
        Assert.True(Share(before, smallRect, p => Near(p, Color.FromHex("#0000FF"))) > 0.95, "the small picture is not blue");
        Assert.True(Share(after, wideRect, p => Near(p, Color.FromHex("#00FF00"))) > 0.95, "the wide picture kept its old pixels");
        Assert.True(Share(after, smallRect, p => Near(p, Color.FromHex("#00FF00"))) > 0.95, "the small picture kept its old pixels");
    }

    [Fact]
    public void Pictures_beyond_what_the_atlas_holds_are_all_drawn()
    {
        world.Scenes.LoadSceneAsync(TestScreens.CrowdName);
        Send("""{"cmd":"wait","scene":"Crowd"}""");
        var shot = Screenshot("crowd");
        var objects = Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        for (var i = 0; i < TestScreens.CrowdColumns * TestScreens.CrowdRows; i++)
        {
            var (x, y, w, h) = RectOf(objects[$"Crowd/Cell{i}"]);
            var inner = (x + 10, y + 10, w - 20, h - 20);
            Assert.True(Share(shot, inner, p => Near(p, TestScreens.CrowdColor(i))) > 0.95, $"picture {i} is not drawn with its colour");
        }
    }

    private Texture Screenshot(string name)
    {
        var file = Path.Combine(world.DataFolder, name + ".png");
        Send($$"""{"cmd":"screenshot","file":"{{file}}"}""");
        return Texture.Decode(File.ReadAllBytes(file))!;
    }

    private static (int x, int y, int w, int h) RectOf(JsonElement obj)
    {
        var r = obj.GetProperty("rect");
        return ((int)r.GetProperty("x").GetDouble(), (int)r.GetProperty("y").GetDouble(),
            (int)r.GetProperty("width").GetDouble(), (int)r.GetProperty("height").GetDouble());
    }

    /// <summary>The share of pixels inside a window rectangle (origin top left) that pass the test.</summary>
    private static double Share(Texture shot, (int x, int y, int w, int h) r, Func<Color, bool> test)
    {
        int hits = 0, all = 0;
        for (var y = Math.Max(0, r.y); y < Math.Min(shot.Height, r.y + r.h); y++)
            for (var x = Math.Max(0, r.x); x < Math.Min(shot.Width, r.x + r.w); x++)
            {
                var i = (y * shot.Width + x) * 4;
                all++;
                if (test(new Color(shot.Pixels[i] / 255f, shot.Pixels[i + 1] / 255f, shot.Pixels[i + 2] / 255f))) hits++;
            }
        return all == 0 ? 0 : hits / (double)all;
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.04f && MathF.Abs(a.G - b.G) < 0.04f && MathF.Abs(a.B - b.B) < 0.04f;

    private static bool IsInk(Color c) => c.R + c.G + c.B < 1.2f;

    public void Dispose()
    {
        window?.Dispose();
        var folder = world?.DataFolder;
        world?.Dispose();
        if (folder != null) Directory.Delete(folder, recursive: true);
    }
}
