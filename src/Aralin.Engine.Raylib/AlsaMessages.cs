using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Aralin.Engine.Raylib;

/// <summary>
/// The ALSA library prints a few dozen lines of its own to standard error while the sound device looks for a card
/// that is not there. The app says what matters in one warning of its own, so ALSA is kept quiet while the device
/// opens, and gets its usual messages back afterwards.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Quietly(Action open)
    {
        var setHandler = SetHandler();
        if (setHandler != null) setHandler(&Ignore);
        try
        {
            open();
        }
        finally
        {
            // No handler means ALSA's own default one again.
            if (setHandler != null) setHandler(null);
        }
    }

    /// <summary>snd_lib_error_set_handler, or none on a machine without ALSA (sound then goes elsewhere or nowhere).</summary>
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> SetHandler()
    {
        // Loading it here is harmless: the device loads the same library and gets the same instance.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var set)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set
            : null;
    }

    // ALSA's handler also takes the format's arguments; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
