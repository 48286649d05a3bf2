/*
 * Checks what a real window draws by comparing screenshots with the object tree, the screen size
 * and the count of drawn frames. xUnit makes a new instance for each test, so each gets its own
 * window and world, booted into the Controls scene and closed by Dispose. Tests that need other
 * pictures load a second scene and wait for it. World time moves through explicit step commands,
 * so a test changes something, steps, and then looks.
 */
using System.Text.Json;
using Aralin.Engine;

namespace Aralin.Tests;

[Collection("Window")]
public class WindowTests : IDisposable
{
    /// <summary>
    /// The colour expected where nothing is drawn. No object in the Controls scene paints it, so it
    /// has to match what the window itself shows there.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#EAF6FF");
    private readonly WindowSession window = new(TestScreens.Catalogue(), TestScreens.Name, "Aralin window test");

    private World world => window.World;

    private JsonElement Send(string json) => window.Send(json);

    [Fact]
    public void Every_control_is_drawn_where_the_tree_says_it_is()
    {
        Send("""{"cmd":"wait","scene":"Controls"}""");
        Send("""{"cmd":"type","path":"Canvas/Name","text":"Ñiño"}""");
        Send("""{"cmd":"step","seconds":0.5}""");
        // The tree is read after the step and no other step follows before the screenshot, so its
        // rectangles describe the picture that is saved.
        var objects = Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray()
            .ToDictionary(o => o.GetProperty("path").GetString()!);
        // Kept after the run (outside the removed data folder) so a failure can be looked at.
        var file = WindowShots.File("controls");
        Send($$"""{"cmd":"screenshot","file":"{{file}}"}""");

        var shot = Texture.Decode(File.ReadAllBytes(file))!;
        // Equal sizes let the tree's rectangles be used directly as pixel positions in the
        // screenshot.
        Assert.Equal((world.Screen.Width, world.Screen.Height), (shot.Width, shot.Height));
        Assert.Equal("Ñiño", objects["Canvas/Name"].GetProperty("text").GetString());
        Assert.Equal(TestScreens.Greeting, objects["Canvas/Title"].GetProperty("text").GetString());
        Assert.True(objects["Canvas/Start"].GetProperty("interactable").GetBoolean());

        // Pixels.Share gives 0 for an empty rectangle, so a control that has collapsed to nothing
        // fails here too.
        foreach (var path in new[] { "Canvas/Picture", "Canvas/Start", "Canvas/Name", "Canvas/Volume", "Canvas/Volume/Handle Area/Handle" })
            Assert.True(Pixels.Share(shot, Pixels.RectOf(objects[path]), p => !Pixels.Near(p, Background)) > 0.5, $"{path} is mostly background in {file}");
        // Letters: dark ink in the title, white ink on the orange button, and the typed name in the field.
        Assert.True(Pixels.Share(shot, Pixels.RectOf(objects["Canvas/Title"]), Pixels.IsInk) > 0.03, $"the title shows no letters in {file}");
        Assert.True(Pixels.Share(shot, Pixels.RectOf(objects["Canvas/Start/Label"]), p => Pixels.Near(p, Color.White)) > 0.03, $"the button shows no label in {file}");
        // The placeholder cannot pass for typed text: its #90A4AE adds up to about 1.89, and ink
        // must stay below 1.2. The share is small because four letters cover little of a wide
        // field.
        Assert.True(Pixels.Share(shot, Pixels.RectOf(objects["Canvas/Name/Text"]), Pixels.IsInk) > 0.005, $"the field shows no typed text in {file}");
        // And nothing is drawn where there is no control.
        Assert.True(Pixels.Share(shot, (1000, 20, 200, 60), p => Pixels.Near(p, Background)) > 0.99, $"the empty corner is not background in {file}");
    }

    [Fact]
    public void Turning_the_screen_to_portrait_turns_the_window_within_the_monitor_and_the_screen_is_the_whole_window()
    {
        Send("""{"cmd":"wait","scene":"Controls"}""");
        world.Screen.SetOrientation(ScreenOrientation.Portrait);
        Send("""{"cmd":"step","seconds":0.5}""");
        // 800 × 1280 would reach past the 1080 rows of the test display: the turned window keeps its shape within 90 % of it.
        Assert.Equal((608, 972), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        // 90 % of 1080 rows is 972, and 972 × 800 / 1280 = 607.5, which becomes 608. The canvas
        // band below is 608 / (4/3) = 456 high, with (972 - 456) / 2 = 258 left on either side.
        Assert.Equal((608, 972), (world.Screen.Width, world.Screen.Height));
        // The test screen is laid out for landscape: it keeps to its centred 4:3 band.
        Assert.Equal(new Rect(0, 258, 608, 456), world.Find("Canvas")!.Transform.WorldRect);
        world.Screen.SetOrientation(ScreenOrientation.Landscape);
        Send("""{"cmd":"step","seconds":0.5}""");
        Assert.Equal((1280, 800), (world.Screen.Width, world.Screen.Height));
    }

    [Fact]
    public void A_still_screen_is_not_drawn_again_but_a_picture_with_new_pixels_is()
    {
        world.Scenes.LoadSceneAsync(TestScreens.PicturesName);
        Send("""{"cmd":"wait","scene":"Pictures"}""");
        Send("""{"cmd":"step","seconds":0.1}""");
        var drawn = window.Window.DrawnFrames;
        Send("""{"cmd":"step","seconds":0.1}""");
        // Nothing changed during the second step, so the count must stand still.
        Assert.Equal(drawn, window.Window.DrawnFrames);

        var wide = world.Find("Pictures/Wide")!.GetComponent<Aralin.Engine.UI.RawImage>()!.Texture!;
        var small = world.Find("Pictures/Small")!.GetComponent<Aralin.Engine.UI.Image>()!.Sprite!.Texture;
        var before = Screenshot("pictures-before");
        // The two pictures are held differently, the wide one as its own texture and the small one
        // in the atlas, so new pixels have to arrive by both ways.
        TestScreens.Fill(wide, Color.FromHex("#00FF00"));
        TestScreens.Fill(small, Color.FromHex("#00FF00"));
        // Read anew, so that frames drawn since the first reading, if any, do not count. Both
        // repainted pictures must then appear in a single new frame.
        drawn = window.Window.DrawnFrames;
        Send("""{"cmd":"step","seconds":0.01}""");
        Assert.Equal(drawn + 1, window.Window.DrawnFrames);
        var after = Screenshot("pictures-after");

        var objects = Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        var wideRect = Pixels.RectOf(objects["Pictures/Wide"]);
        var smallRect = Pixels.RectOf(objects["Pictures/Small"]);
        // The old colours are checked first, so that green afterwards proves a change.
        Assert.True(Pixels.Share(before, wideRect, p => Pixels.Near(p, Color.FromHex("#FF0000"))) > 0.95, "the wide picture is not red");
        Assert.True(Pixels.Share(before, smallRect, p => Pixels.Near(p, Color.FromHex("#0000FF"))) > 0.95, "the small picture is not blue");
        Assert.True(Pixels.Share(after, wideRect, p => Pixels.Near(p, Color.FromHex("#00FF00"))) > 0.95, "the wide picture kept its old pixels");
        Assert.True(Pixels.Share(after, smallRect, p => Pixels.Near(p, Color.FromHex("#00FF00"))) > 0.95, "the small picture kept its old pixels");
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
            var (x, y, w, h) = Pixels.RectOf(objects[$"Crowd/Cell{i}"]);
            // Leaves out 10 pixels on each side, so blended edges do not count; a 120 × 106 cell
            // is judged by its inner 100 × 86.
            var inner = (x + 10, y + 10, w - 20, h - 20);
            // Each cell has a colour of its own, so a picture drawn in another's place fails as
            // surely as one left out.
            Assert.True(Pixels.Share(shot, inner, p => Pixels.Near(p, TestScreens.CrowdColor(i))) > 0.95, $"picture {i} is not drawn with its colour");
        }
    }

    private Texture Screenshot(string name) => window.Screenshot(name);

    public void Dispose() => window.Dispose();
}
