using System.Runtime.InteropServices;

namespace Aralin.Engine.Raylib;

/// <summary>
/// A connection to the X server, made before Raylib tries: Raylib crashes the process when GLFW cannot open the
/// display, so a wrong or dead DISPLAY must be caught here. An X server that loses its last client resets and
/// refuses connections for a moment, so connecting retries briefly, and <see cref="RaylibWindow.Open"/> holds this
/// connection until GLFW has its own.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const int Attempts = 20;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);
    private IntPtr handle;

    private X11Display(IntPtr handle) => this.handle = handle;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Connects to the display in DISPLAY; null with the reason when it does not answer.</summary>
    public static X11Display? Connect(string display, out string? whyNot)
    {
        try
        {
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var h = XOpenDisplay(IntPtr.Zero);
                if (h != IntPtr.Zero)
                {
                    whyNot = null;
                    return new X11Display(h);
                }
                Thread.Sleep(Pause);
            }
            whyNot = $"The graphical display '{display}' (DISPLAY) cannot be reached. Check DISPLAY, or use --headless.";
        }
        catch (DllNotFoundException)
        {
            whyNot = "The X11 library (libX11.so.6) is missing. Install the Debian package libx11-6, or use --headless.";
        }
        return null;
    }

    public void Dispose()
    {
        if (handle == IntPtr.Zero) return;
        XCloseDisplay(handle);
        handle = IntPtr.Zero;
    }
}
