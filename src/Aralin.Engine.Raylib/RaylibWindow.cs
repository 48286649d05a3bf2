using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Aralin.Engine.Raylib;

/// <summary>The native window: opens it, runs the world's frames in it until it is closed or the app quits.</summary>
public static class RaylibWindow
{
    /// <summary>Raylib aborts the process when it cannot reach a display, so ask before opening anything.</summary>
    public static string? WhyNoDisplay()
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)
            ? "No graphical display was found (DISPLAY is not set). Start Aralin from a desktop session, or use --headless."
            : null;
    }

    public static void Run(World world, string title, bool fullscreen)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(world.Screen.Width, world.Screen.Height, title);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        if (fullscreen) ToggleFullscreen();
        world.InputSource = new RaylibInput();
        try
        {
            while (!WindowShouldClose() && !world.IsQuitRequested)
            {
                if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
                world.Screen.SetSize(GetScreenWidth(), GetScreenHeight());
                world.RunFrame(GetFrameTime());
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(0xEA, 0xF6, 0xFF, 0xFF));
                EndDrawing();
            }
        }
        finally
        {
            CloseWindow();
        }
    }
}
