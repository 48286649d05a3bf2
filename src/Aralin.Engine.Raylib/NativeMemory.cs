using System.Runtime.InteropServices;

namespace Aralin.Engine.Raylib;

/// <summary>The C heap, where the GL driver keeps texture memory: freed blocks go back to the system only when asked.</summary>
internal static partial class NativeMemory
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (not glibc) keeps its own ways.
        }
    }
}
