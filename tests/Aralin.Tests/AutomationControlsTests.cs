/*
 * Sends automation commands as JSON to a headless world and checks that they reach real buttons, a
 * text field and a slider. The constructor builds the world and the session around one shared
 * input object and waits for the Controls scene, so each test finds its controls in place. Send is
 * for commands that must succeed; the test that expects a refusal calls the session directly and
 * reads the error. xUnit creates a new instance for each test, so no test sees another's world or
 * data folder.
 */
using System.Text.Json;
using Aralin.Automation;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Tests;

/// <summary>Automation commands on real controls, headless: what a script does reaches buttons, fields and sliders.</summary>
public class AutomationControlsTests : IDisposable
{
    private readonly World world;
    private readonly AutomationSession session;

    public AutomationControlsTests()
    {
        world = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("aralin-controls-").FullName,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            Deterministic = true,
            LogToConsole = false,
        }, TestScreens.Catalogue());
        var input = new HeadlessInput();
        // The world must read the same input object that the session writes to, or commands would
        // be answered without reaching a control.
        world.InputSource = input;
        session = new AutomationSession(world, input, new HeadlessAutomationScreen(world));
        TestBoot.Start(world, TestScreens.Name);
        // Starting does not yet mean the scene is there; this wait runs frames until it is, and
        // the tests' lookups by path depend on that.
        Send("""{"cmd":"wait","scene":"Controls"}""");
    }

    private void Send(string json)
    {
        var answer = JsonDocument.Parse(session.Handle(json)).RootElement;
        // The whole answer is the failure message, so a failed command shows its own error text.
        Assert.True(answer.GetProperty("ok").GetBoolean(), answer.ToString());
    }

    /// <summary>Ways a pupil's finger would not reach the start button.</summary>
    private void Spoil(string how)
    {
        var start = world.Find("Canvas/Start")!;
        switch (how)
        {
            case "covered":
                var cover = new GameObject("Cover");
                // The cover becomes a later sibling with the button's position and size, so it
                // lies on top and its image takes the tap.
                cover.Transform.SetParent(start.Transform.Parent);
                cover.Transform.AnchorMin = cover.Transform.AnchorMax = cover.Transform.Pivot = System.Numerics.Vector2.Zero;
                cover.Transform.AnchoredPosition = start.Transform.AnchoredPosition;
                cover.Transform.SizeDelta = start.Transform.SizeDelta;
                cover.AddComponent<Image>();
                break;
            case "not interactable":
                start.GetComponent<Button>()!.Interactable = false;
                break;
            case "nothing there":
                // The label must be switched off too: a tap on it alone would still reach the
                // button.
                start.GetComponent<Image>()!.RaycastTarget = false;
                world.Find("Canvas/Start/Label")!.GetComponent<Text>()!.RaycastTarget = false;
                break;
        }
    }

    /// <summary>
    /// Each first value must match a case in Spoil. An unknown word would spoil nothing, the tap
    /// would succeed and the test would fail.
    /// </summary>
    [Theory]
    [InlineData("covered", "is covered by 'Canvas/Cover'")]
    [InlineData("not interactable", "cannot be pressed now")]
    [InlineData("nothing there", "Nothing at the centre of 'Canvas/Start' takes a tap")]
    public void A_tap_that_reaches_no_control_answers_why_and_clicks_nothing(string how, string error)
    {
        var clicks = 0;
        // The listener is added before the button is spoiled, so a click that gets through despite
        // the error is counted.
        world.Find("Canvas/Start")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Spoil(how);
        var answer = JsonDocument.Parse(session.Handle("""{"cmd":"tap","path":"Canvas/Start"}""")).RootElement;
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains(error, answer.GetProperty("error").GetString());
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_tap_on_a_label_inside_a_button_reaches_the_button()
    {
        var clicks = 0;
        world.Find("Canvas/Start")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Send("""{"cmd":"tap","path":"Canvas/Start/Label"}""");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_clicks_the_button_once()
    {
        var clicks = 0;
        world.Find("Canvas/Start")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Send("""{"cmd":"tap","path":"Canvas/Start"}""");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Typing_goes_into_the_field_with_its_backspaces()
    {
        // In this raw string \b stays as it is and is the JSON escape for a backspace: five
        // letters are typed and the last o is taken away again.
        Send("""{"cmd":"type","path":"Canvas/Name","text":"Niñoo\b"}""");
        Assert.Equal("Niño", world.Find("Canvas/Name")!.GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void A_drag_moves_the_slider_to_where_it_ends()
    {
        var slider = world.Find("Canvas/Volume")!.GetComponent<Slider>()!;
        // The slider starts at 0.6, so ending at 0.5 proves that it moved.
        Assert.Equal(0.6f, slider.Value, 3);
        // The drag ends at the centre of the background, which is halfway along the slider.
        Send("""{"cmd":"drag","from":"Canvas/Volume/Handle Area/Handle","to":"Canvas/Volume/Background"}""");
        Assert.Equal(0.5f, slider.Value, 2);
    }

    public void Dispose()
    {
        var folder = world.DataFolder;
        // The world goes first, so that it no longer uses the folder when that is deleted.
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
