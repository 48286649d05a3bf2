using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Aralin.Engine.Raylib;

/// <summary>
/// The native window. It keeps <see cref="World.Screen"/> equal to its <see cref="ScreenArea"/> (the window itself,
/// of any shape) and follows the screen when the app turns it, follows
/// <see cref="Screen.FullScreen"/> (F11 flips it), shows the world's draw list through <see cref="RaylibRenderer"/>, and
/// redraws only when the list changed, so a still screen costs little.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>
    /// Even a still screen is drawn again this often, in case the window system lost its pixels. Rarely: under a
    /// software renderer one full redraw costs as much as several hundred skipped frames.
    /// </summary>
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(15);

    /// <summary>How long a screen must stay still, and how far apart its frames then are.</summary>
    private static readonly TimeSpan StillAfter = TimeSpan.FromSeconds(1), StillFrame = TimeSpan.FromSeconds(1.0 / 20);

    private readonly World world;
    private readonly bool remember;
    private readonly Stopwatch sinceDraw = Stopwatch.StartNew();
    private int windowWidth, windowHeight;
    private int windowedWidth, windowedHeight;
    private ScreenArea area;
    private ScreenOrientation? pendingTurn;
    private (int width, int height)? beforeTurn;
    private bool forceDraw = true;
    private bool focused;

    private RaylibWindow(World world, RaylibRenderer renderer, bool remember)
    {
        this.world = world;
        this.remember = remember;
        Renderer = renderer;
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>Frames drawn so far (frames with an unchanged screen are not drawn).</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Raylib crashes the process when it cannot reach a display, so ask before opening anything.</summary>
    public static string? WhyNoDisplay()
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            using var connection = X11Display.Connect(x11, out var whyNot);
            return whyNot;
        }
        return string.IsNullOrEmpty(wayland)
            ? "No graphical display was found (DISPLAY is not set). Start Aralin from a desktop session, or use --headless."
            : null;
    }

    /// <summary>
    /// Opens the window and makes it the world's renderer and (real) input. With <paramref name="remember"/> it opens at
    /// the size and full-screen state kept in the preferences (a first window: the largest 16:10 size within 90 % of
    /// the monitor) and keeps them there; otherwise at the world's screen size.
    /// </summary>
    public static RaylibWindow Open(World world, string title, bool fullscreen = false, bool remember = false)
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        X11Display? held = null;
        if (!string.IsNullOrEmpty(x11)) held = X11Display.Connect(x11, out var whyNot) ?? throw new InvalidOperationException(whyNot);
        else if (WhyNoDisplay() is { } reason) throw new InvalidOperationException(reason);
        // Held until GLFW is connected, so the X server cannot reset in between for want of clients.
        using var connection = held;
        SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.SendTo(world.Log);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(world.Screen.Width, world.Screen.Height, title);
        if (!IsWindowReady())
            throw new InvalidOperationException($"The window could not be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}'.");
        SetExitKey(KeyboardKey.Null);
        // Pacing is ours: Raylib's own frame wait spins the processor for part of every frame.
        SetTargetFPS(0);
        SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        SetIcon(Path.Combine(world.ContentFolder, "assets", "images", "icon.png"), world.Log);
        if (remember) PlaceOnMonitor(world.Preferences);

        var window = new RaylibWindow(world, new RaylibRenderer(), remember);
        world.Renderer = window.Renderer;
        world.InputSource = new RaylibInput(() => window.area);
        world.Screen.TurnWindow = o => window.pendingTurn = o;
        window.windowedWidth = GetScreenWidth();
        window.windowedHeight = GetScreenHeight();
        window.FollowWindow(window.windowedWidth, window.windowedHeight);
        world.Screen.FullScreen = fullscreen || (remember && WindowSize.FullScreen(world.Preferences));
        window.FollowFullScreen();
        return window;
    }

    /// <summary>Sizes the window for the monitor it opened on and centres it there.</summary>
    private static void PlaceOnMonitor(Preferences preferences)
    {
        var monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var (width, height) = WindowSize.Opening(preferences, monitorWidth, monitorHeight);
        SetWindowSize(width, height);
        var corner = GetMonitorPosition(monitor);
        SetWindowPosition((int)corner.X + (monitorWidth - width) / 2, (int)corner.Y + (monitorHeight - height) / 2);
    }

    /// <summary>Opens the window and runs frames in real time until it is closed or the app quits.</summary>
    public static void Run(World world, string title, bool fullscreen, bool remember)
    {
        using var window = Open(world, title, fullscreen, remember);
        window.RunRealTime();
    }

    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// Frames at 60 a second, on the real clock, until the window closes, the app quits or the time limit passes. A
    /// screen that has drawn nothing new and felt no input for a second runs 20 frames a second until either comes
    /// back: a still screen then costs a third, while anything that moves, plays or is touched gets every frame.
    /// </summary>
    public void RunRealTime(TimeSpan? limit = null)
    {
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var next = last;
        var lastActive = last;
        var drawn = DrawnFrames;
        var pointer = world.Input.PointerPosition;
        while (!CloseRequested && !world.IsQuitRequested && (limit == null || clock.Elapsed < limit))
        {
            var now = clock.Elapsed;
            Frame((float)(now - last).TotalSeconds);
            last = now;
            var input = world.Input;
            if (DrawnFrames != drawn || input.PointerPosition != pointer || input.PointerHeld || input.PointerReleased
                || input.ScrollDelta != 0 || input.Typed.Count > 0 || input.TouchPoints.Count > 0 || AnyKeyHeld(input))
                lastActive = now;
            drawn = DrawnFrames;
            pointer = input.PointerPosition;
            next += now - lastActive >= StillAfter ? StillFrame : frame;
            var wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            else if (wait < -frame) next = clock.Elapsed;
        }
        if (CloseRequested) world.Log.Info("Window closed");
    }

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private static bool AnyKeyHeld(InputState input)
    {
        foreach (var key in Keys)
            if (input.IsHeld(key)) return true;
        return false;
    }

    /// <summary>One world frame of the given length, then the window shows it (drawn only when something changed).</summary>
    public void Frame(float seconds)
    {
        FollowSize();
        world.RunFrame(seconds);
        Present();
    }

    /// <summary>Keeps the window alive without running the world: events, resizing, and redrawing when needed.</summary>
    public void Idle()
    {
        FollowSize();
        Present();
    }

    /// <summary>Draws the current frame again and saves it as a PNG file.</summary>
    public void Screenshot(string pngPath)
    {
        BeginDrawing();
        DrawNow();
        Rlgl.DrawRenderBatchActive();
        // Read the back buffer before it is swapped away.
        var image = LoadImageFromScreen();
        EndDrawing();
        try
        {
            if (!ExportImage(image, pngPath)) throw new IOException($"Could not write the screenshot to {pngPath}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private void Present()
    {
        // The world's keyboard keeps presses shorter than a frame; under automation it is not the real keyboard.
        var f11 = world.InputSource is RaylibInput ? world.Input.WasPressed(Key.F11) : (bool)IsKeyPressed(KeyboardKey.F11);
        if (f11) world.Screen.FullScreen = !world.Screen.FullScreen;
        FollowFullScreen();
        // Nobody sees a minimised window: keep answering events, draw once it comes back.
        if (IsWindowMinimized())
        {
            PollInputEvents();
            forceDraw = true;
            return;
        }
        // Coming back to the front is when a window without a compositor needs its pixels again.
        var nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            forceDraw = true;
        }
        if (forceDraw || Renderer.HasChanges || sinceDraw.Elapsed >= RefreshInterval || IsWindowResized())
        {
            BeginDrawing();
            DrawNow();
            EndDrawing();
        }
        else PollInputEvents();
    }

    private void DrawNow()
    {
        Renderer.Draw(GetScreenWidth(), GetScreenHeight(), area);
        DrawnFrames++;
        forceDraw = false;
        sinceDraw.Restart();
    }

    /// <summary>
    /// A window resized by the user resizes the screen; a screen turned by the app (width and height swapped)
    /// resizes the window. The window manager may refuse a size: then the size it gave wins on the next frame.
    /// </summary>
    private void FollowSize()
    {
        if (pendingTurn is { } turn) Turn(turn);
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w != windowWidth || h != windowHeight) FollowWindow(w, h);
        else if ((world.Screen.Width != area.Width || world.Screen.Height != area.Height) && !IsFullScreen)
        {
            SetWindowSize(world.Screen.Width, world.Screen.Height);
            forceDraw = true;
        }
    }

    /// <summary>
    /// Turns the window to the wanted shape. Turning back gives the size the window had before the turn, so any
    /// number of turns neither shrinks nor grows it; full screen keeps the monitor's shape.
    /// </summary>
    private void Turn(ScreenOrientation wanted)
    {
        pendingTurn = null;
        if (IsFullScreen || (windowHeight > windowWidth) == (wanted == ScreenOrientation.Portrait)) return;
        (int width, int height) size;
        if (beforeTurn is { } before && (before.height > before.width) == (wanted == ScreenOrientation.Portrait))
        {
            size = before;
            beforeTurn = null;
        }
        else
        {
            beforeTurn = (windowWidth, windowHeight);
            var monitor = GetCurrentMonitor();
            size = WindowSize.Turned(windowWidth, windowHeight, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        }
        SetWindowSize(size.width, size.height);
        KeepOnMonitor(size);
        forceDraw = true;
    }

    /// <summary>Moves a window that now reaches past its monitor's edge back onto it.</summary>
    private static void KeepOnMonitor((int width, int height) size)
    {
        var monitor = GetCurrentMonitor();
        var corner = GetMonitorPosition(monitor);
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var at = GetWindowPosition();
        var x = Math.Clamp((int)at.X, (int)corner.X, (int)corner.X + Math.Max(0, monitorWidth - size.width));
        var y = Math.Clamp((int)at.Y, (int)corner.Y, (int)corner.Y + Math.Max(0, monitorHeight - size.height));
        if (x != (int)at.X || y != (int)at.Y) SetWindowPosition(x, y);
    }

    private void FollowWindow(int w, int h)
    {
        windowWidth = w;
        windowHeight = h;
        if (!IsFullScreen) (windowedWidth, windowedHeight) = (w, h);
        area = ScreenArea.Fit(w, h);
        world.Screen.SetSize(area.Width, area.Height);
        forceDraw = true;
    }

    private void FollowFullScreen()
    {
        if (world.Screen.FullScreen == IsFullScreen) return;
        ToggleFullScreen();
        forceDraw = true;
        if (remember) WindowSize.RememberFullScreen(world.Preferences, world.Screen.FullScreen);
    }

    /// <summary>
    /// Full screen is a borderless window over the whole monitor: the monitor keeps its resolution (no mode switch,
    /// no black flash) and the screen simply becomes the monitor's size.
    /// </summary>
    private static void ToggleFullScreen() => ToggleBorderlessWindowed();

    public static bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void SetIcon(string path, Log log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"No window icon at {path}");
            return;
        }
        var image = LoadImage(path);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }

    public void Dispose()
    {
        world.Screen.TurnWindow = null;
        if (remember) WindowSize.Remember(world.Preferences, windowedWidth, windowedHeight);
        if (world.Renderer == Renderer) world.Renderer = null;
        (world.InputSource as RaylibInput)?.Dispose();
        Renderer.Dispose();
        CloseWindow();
    }
}
