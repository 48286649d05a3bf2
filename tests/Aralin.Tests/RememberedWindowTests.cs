/*
 * Opens a real window three times in a row and checks that its size and full-screen state carry
 * over. Each start builds a new World on the same scratch data folder, which is what links one
 * start to the next. Each using block closes its window and then its world before the next start,
 * because Raylib holds one window per process.
 */
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Aralin.Tests;

/// <summary>The app's window opens at a size made for its monitor and keeps its size and full-screen state across starts.</summary>
[Collection("Window")]
public class RememberedWindowTests : IDisposable
{
    private readonly ScratchFolder scratch = new("aralin-remembered-");

    private string data => scratch.Path;

    /// <summary>
    /// The caller owns the returned world. The standard systems are installed but no scene is
    /// loaded, as only the window is tested.
    /// </summary>
    private World NewWorld()
    {
        if (RaylibWindow.WhyNoDisplay() is { } reason) Assert.Fail($"{reason} Run the window tests with scripts/test (it starts Xvfb).");
        var world = new World(new WorldOptions
        {
            DataFolder = data,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            LogToConsole = false,
        }, TestScreens.Catalogue());
        StandardSystems.Install(world, new HeadlessAudioOutput());
        return world;
    }

    private static void Frames(RaylibWindow window, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Real time has to pass for the display server to carry out a resize or full-screen
            // change; five frames give it about 80 ms.
            Thread.Sleep(16);
            window.Frame(1 / 60f);
        }
    }

    [Fact]
    public void Size_and_full_screen_survive_a_restart()
    {
        using (var world = NewWorld())
        using (var window = RaylibWindow.Open(world, "Aralin remembered window", remember: true))
        {
            // Asked after Open, because Raylib needs a window to know the current monitor. The
            // data folder is still new here, so the size must be the one computed for this
            // monitor.
            var monitor = (GetMonitorWidth(GetCurrentMonitor()), GetMonitorHeight(GetCurrentMonitor()));
            Assert.Equal(WindowSize.FirstFor(monitor.Item1, monitor.Item2), (GetScreenWidth(), GetScreenHeight()));
            // Resizes behind the world's back, so the check below shows that Frame passes the new
            // size on to world.Screen.
            SetWindowSize(1000, 700);
            Frames(window, 5);
            Assert.Equal((1000, 700), (world.Screen.Width, world.Screen.Height));
            world.Screen.FullScreen = true;
            Frames(window, 5);
            Assert.Equal(monitor, (world.Screen.Width, world.Screen.Height));
        }

        using (var world = NewWorld())
        using (var window = RaylibWindow.Open(world, "Aralin remembered window", remember: true))
        {
            Frames(window, 5);
            Assert.True(RaylibWindow.IsFullScreen);
            // The window must return to 1000×700, a size set in the previous start, so the
            // monitor's size must not have replaced it while full screen was on.
            world.Screen.FullScreen = false;
            Frames(window, 5);
            Assert.Equal((1000, 700), (world.Screen.Width, world.Screen.Height));
        }

        // Leaving full screen was kept too.
        using (var world = NewWorld())
        using (var window = RaylibWindow.Open(world, "Aralin remembered window", remember: true))
        {
            Frames(window, 2);
            Assert.False(RaylibWindow.IsFullScreen);
            Assert.Equal((1000, 700), (world.Screen.Width, world.Screen.Height));
        }
    }

    public void Dispose() => scratch.Dispose();
}
