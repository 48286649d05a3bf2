using System.Runtime.InteropServices;

namespace Aralin.Engine;

/// <summary>
/// The C heap, where the GL driver keeps texture memory and native libraries keep theirs: freed blocks go back to the
/// system only when asked.
/// </summary>
public static partial class NativeMemory
{
    // glibc's mallopt parameter for the most arenas the heap may make.
    private const int ArenaMaxParameter = -8;

    /// <summary>
    /// Threads that allocate at the same time get heap arenas of their own, up to eight per core. The software GL
    /// driver runs a thread per core and the runtime a few more, so a screen with many pictures spreads blocks over
    /// a dozen arenas, and what is freed in one stays there: a long session kept each heavy screen's high-water mark.
    /// Two shared arenas hold the same blocks and give them back. Takes effect for arenas made after the call, so it
    /// is called before any window or scene work starts.
    /// </summary>
    public static void ShareArenas() => Call(() => MallOpt(ArenaMaxParameter, 2));

    public static void Trim() => Call(() => MallocTrim(0));

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    private static void Call(Func<int> call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (not glibc) keeps its own ways.
        }
    }
}
