using System.Reflection;
using System.Runtime.InteropServices;
using Aralin.Engine.Video;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv;

/// <summary>
/// Loads OpenCV's native library (114 MB) the first time the camera needs it, not at start-up. When it
/// cannot be loaded, one error names what to install, and every later use gets the same message.
/// </summary>
public static class OpenCvRuntime
{
    public const string InstallHint = "install the aralin-camera package (its library goes beside the program) and Debian's libgtk-3-0 (sudo apt-get install -y libgtk-3-0, or scripts/install-deps)";

    /// <summary>Logged once when the library has loaded.</summary>
    public const string LoadedMessage = "OpenCV's native library is loaded";

    // A camera frame is small: with OpenCV's default of a worker per core, the optical flow of a frame spends more on
    // waking and waiting for its workers than it saves, and on a busy machine waits for the slowest one (the camera
    // bench: 4.0–4.9 ms median and p99 10–11.5 ms with four, 4.4–5.8 ms and 15–21 ms with one per core of 15).
    private const int WorkerThreads = 4;

    private static readonly object gate = new();
    private static bool tried;
    private static string? unavailable;

    /// <summary>Why OpenCV cannot be used; null when it loaded or has not been tried.</summary>
    public static string? UnavailableMessage
    {
        get { lock (gate) return unavailable; }
    }

    /// <summary>Loads the library once; throws the same clear message on every call when it cannot.</summary>
    /// <param name="log">Where the one error line goes the first time it fails.</param>
    /// <exception cref="NativeBackendUnavailableException"></exception>
    public static void EnsureLoaded(Log? log)
    {
        lock (gate)
        {
            if (!tried)
            {
                tried = true;
                unavailable = TryLoad();
                if (unavailable != null) log?.Error(unavailable);
                else log?.Info(LoadedMessage);
            }
            if (unavailable != null) throw new NativeBackendUnavailableException(unavailable);
        }
    }

    // The loader lists every path it probed; the line about the copy beside the program says what is really missing.
    private static string Cause(Exception e)
    {
        var lines = e.GetBaseException().Message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var beside = Path.Combine(AppContext.BaseDirectory, "libOpenCvSharpExtern");
        return lines.FirstOrDefault(l => l.Contains(beside, StringComparison.Ordinal))
            ?? lines.FirstOrDefault() ?? e.GetType().Name;
    }

    // A program compiled to native code does not look beside itself for a library named in an import, so the copy
    // beside the program (the camera package puts it there) is offered first; otherwise the loader's usual search runs.
    private static IntPtr BesideProgram(string name, Assembly assembly, DllImportSearchPath? paths) =>
        name == "OpenCvSharpExtern" && NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libOpenCvSharpExtern.so"), out var handle)
            ? handle : IntPtr.Zero;

    private static string? TryLoad()
    {
        try
        {
            NativeLibrary.SetDllImportResolver(typeof(Cv2).Assembly, BesideProgram);
            Cv2.GetVersionString();
            Cv2.SetNumThreads(Math.Min(WorkerThreads, Environment.ProcessorCount));
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or BadImageFormatException or EntryPointNotFoundException)
        {
            return $"The camera is unavailable: OpenCV's native library could not be loaded ({Cause(e)}); {InstallHint}.";
        }
    }
}
