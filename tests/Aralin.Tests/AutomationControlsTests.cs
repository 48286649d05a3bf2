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
        world.InputSource = input;
        session = new AutomationSession(world, input, new HeadlessAutomationScreen(world));
        TestBoot.Start(world, TestScreens.Name);
        Send("""{"cmd":"wait","scene":"Controls"}""");
    }

    private void Send(string json)
    {
        var answer = JsonDocument.Parse(session.Handle(json)).RootElement;
        Assert.True(answer.GetProperty("ok").GetBoolean(), answer.ToString());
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
        Send("""{"cmd":"type","path":"Canvas/Name","text":"Niñoo\b"}""");
        Assert.Equal("Niño", world.Find("Canvas/Name")!.GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void A_drag_moves_the_slider_to_where_it_ends()
    {
        var slider = world.Find("Canvas/Volume")!.GetComponent<Slider>()!;
        Assert.Equal(0.6f, slider.Value, 3);
        Send("""{"cmd":"drag","from":"Canvas/Volume/Handle Area/Handle","to":"Canvas/Volume/Background"}""");
        Assert.Equal(0.5f, slider.Value, 2);
    }

    public void Dispose()
    {
        var folder = world.DataFolder;
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
