using System.Runtime.InteropServices;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Asks the X server whether it answers before Raylib tries: Raylib crashes the process when GLFW cannot open the
/// display, so a wrong or dead DISPLAY must be caught here.
/// </summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when the display in DISPLAY answers, else why not.</summary>
    public static string? WhyUnreachable(string display)
    {
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
                return $"The graphical display '{display}' (DISPLAY) cannot be reached. Check DISPLAY, or use --headless.";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 library (libX11.so.6) is missing. Install the Debian package libx11-6, or use --headless.";
        }
    }
}
