using System.Diagnostics;
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.Raylib;
using Aralin.Engine.UI;

namespace Aralin.Tests;

/// <summary>
/// The window's own mouse and keyboard, driven from outside through the X server (xdotool), as a person would:
/// clicking a field and typing Filipino letters, F11, and resizing the window.
/// </summary>
[Collection("Window")]
public class RealInputTests : IDisposable
{
    private readonly WindowSession session = new(TestScreens.Catalogue(), TestScreens.Name, "Aralin input test", deterministic: false);

    public RealInputTests() => Frames(10);

    private World world => session.World;
    private RaylibWindow window => session.Window;

    /// <summary>Frames in real time, so the X server has delivered what xdotool sent.</summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Thread.Sleep(16);
            window.Frame(1 / 60f);
        }
    }

    /// <summary>Frames in real time until the condition holds (the X server may be slow on a busy machine); false after a few seconds.</summary>
    private bool FramesUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(5)) return false;
            Frames(1);
        }
        return true;
    }

    /// <summary>Raylib reads button and key states once a frame, so a press and its release must fall in different frames.</summary>
    private void Press(string down, string up, string name, Func<bool> held)
    {
        XDoTool(down, name);
        Assert.True(FramesUntil(held), $"{name} was not seen pressed");
        XDoTool(up, name);
        Assert.True(FramesUntil(() => !held()), $"{name} was not seen released");
    }

    /// <summary>Where a point of screen space (origin bottom left) is on the X display.</summary>
    private Vector2 OnDisplay(Vector2 screenPoint) =>
        Raylib_cs.Raylib.GetWindowPosition() + new Vector2(screenPoint.X, world.Screen.Height - screenPoint.Y);

    [Fact]
    public void Clicking_a_field_and_typing_puts_the_letters_in_it()
    {
        var field = world.Find("Canvas/Name")!.GetComponent<InputField>()!;
        var at = OnDisplay(field.Transform.WorldRect.Center);
        XDoTool("mousemove", $"{at.X:F0}", $"{at.Y:F0}");
        Assert.True(FramesUntil(() => Vector2.Distance(world.Input.PointerPosition, field.Transform.WorldRect.Center) < 1.5f), "the pointer did not arrive");
        Press("mousedown", "mouseup", "1", () => world.Input.PointerHeld);
        Assert.True(field.IsFocused, "the click did not focus the field");

        MapFilipinoLetters();
        XDoTool("type", "--delay", "30", "Niño Ñá");
        Assert.True(FramesUntil(() => field.Text == "Niño Ñá"), $"typed 'Niño Ñá', the field has '{field.Text}'");
        // A key tapped faster than a frame still counts.
        XDoTool("key", "BackSpace");
        Assert.True(FramesUntil(() => field.Text == "Niño Ñ"), $"after backspace the field has '{field.Text}'");
    }

    /// <summary>A quick tap, as a touch screen gives: the press and its release both come before the next frame.</summary>
    [Fact]
    public void A_click_pressed_and_released_between_two_frames_is_a_tap()
    {
        var field = world.Find("Canvas/Name")!.GetComponent<InputField>()!;
        var at = OnDisplay(field.Transform.WorldRect.Center);
        XDoTool("mousemove", $"{at.X:F0}", $"{at.Y:F0}");
        Assert.True(FramesUntil(() => Vector2.Distance(world.Input.PointerPosition, field.Transform.WorldRect.Center) < 1.5f), "the pointer did not arrive");
        XDoTool("click", "1");
        Assert.True(FramesUntil(() => field.IsFocused), "the quick click did not focus the field");
        Assert.True(FramesUntil(() => !world.Input.PointerHeld), "the quick click was not released");
    }

    [Fact]
    public void F11_makes_the_window_fill_the_display_and_back()
    {
        XDoTool("mousemove", "10", "10");
        var display = (Raylib_cs.Raylib.GetMonitorWidth(0), Raylib_cs.Raylib.GetMonitorHeight(0));
        XDoTool("key", "F11");
        Assert.True(FramesUntil(() => (world.Screen.Width, world.Screen.Height) == display), $"full screen is {world.Screen.Width}×{world.Screen.Height}");
        XDoTool("key", "F11");
        Assert.True(FramesUntil(() => (world.Screen.Width, world.Screen.Height) == (1280, 800)), $"back from full screen at {world.Screen.Width}×{world.Screen.Height}");
    }

    [Fact]
    public void Resizing_the_window_resizes_the_screen()
    {
        var id = Run("xdotool", "search", "--name", "Aralin input test").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        XDoTool("windowsize", id, "1000", "700");
        Assert.True(FramesUntil(() => (world.Screen.Width, world.Screen.Height) == (1000, 700)), $"the screen is {world.Screen.Width}×{world.Screen.Height}");
        Frames(1);
        Assert.Equal(1000, world.Find("Canvas")!.Transform.WorldRect.Width, 0.5);
    }

    [Fact]
    public void In_a_portrait_window_a_landscape_screen_keeps_to_its_centred_4_by_3_band_and_a_click_there_reaches_what_is_drawn_there()
    {
        var id = Run("xdotool", "search", "--name", "Aralin input test").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        XDoTool("windowsize", id, "600", "900");
        Assert.True(FramesUntil(() => (world.Screen.Width, world.Screen.Height) == (600, 900)), $"the screen is {world.Screen.Width}×{world.Screen.Height}");
        Frames(2);
        Assert.Equal(new Rect(0, 225, 600, 450), world.Find("Canvas")!.Transform.WorldRect);
        var file = WindowShots.File("portrait");
        window.Screenshot(file);
        var shot = Texture.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((600, 900), (shot.Width, shot.Height));

        // The band starts 225 px down the window: the field's centre in screen space is there, drawn and clickable.
        var field = world.Find("Canvas/Name")!.GetComponent<InputField>()!;
        var centre = field.Transform.WorldRect.Center;
        var inWindow = new Vector2(centre.X, 900 - centre.Y);
        var background = Pixels.At(shot, 300, 100);
        Assert.True(Pixels.Near(background, Color.FromHex("#EAF6FF")), $"the band above the area is not the background in {file}");
        Assert.False(Pixels.Near(Pixels.At(shot, (int)inWindow.X, (int)inWindow.Y), background), $"the field is not drawn at its place in {file}");
        var at = Raylib_cs.Raylib.GetWindowPosition() + inWindow;
        XDoTool("mousemove", $"{at.X:F0}", $"{at.Y:F0}");
        Assert.True(FramesUntil(() => Vector2.Distance(world.Input.PointerPosition, centre) < 1.5f), $"the pointer is at {world.Input.PointerPosition}, not {centre}");
        Press("mousedown", "mouseup", "1", () => world.Input.PointerHeld);
        Assert.True(field.IsFocused, "the click did not reach the field");
    }

    /// <summary>
    /// xdotool types a letter missing from the keyboard map by remapping a key for a moment, and the window may read
    /// the key after the map is back; so give ñ and á keys of their own first, as a Filipino keyboard layout does.
    /// </summary>
    private static void MapFilipinoLetters()
    {
        var free = Run("xmodmap", "-pke").Split('\n')
            .Where(l => l.StartsWith("keycode") && l.TrimEnd().EndsWith('='))
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]).TakeLast(2).ToArray();
        Assert.Equal(2, free.Length);
        Run("xmodmap", "-e", $"keycode {free[0]} = ntilde Ntilde", "-e", $"keycode {free[1]} = aacute Aacute");
    }

    private static void XDoTool(params string[] args) => Run("xdotool", args);

    private static string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {error}");
        return output.Result;
    }

    public void Dispose() => session.Dispose();
}
