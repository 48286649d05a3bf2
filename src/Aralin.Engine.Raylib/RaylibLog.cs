using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Sends Raylib's own messages to the platform log. Raylib prints to standard output by default, which under
/// automation carries nothing but answers.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? target;

    public static void SendTo(Log log)
    {
        target = log;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // An exception must not leave this callback: it would end the process from inside Raylib.
        try
        {
            var message = "Raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) target?.Error(message);
            else target?.Warning(message);
        }
        catch (Exception e) when (e is ObjectDisposedException or IOException)
        {
        }
    }
}
