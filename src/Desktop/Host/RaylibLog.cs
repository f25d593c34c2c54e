/*
 * Routes raylib's trace output into a Logger: Attach stores the logger in a static field and
 * registers OnLine, a static unmanaged callback that can carry no instance and so reads the logger
 * from that field.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Desktop.Host;

/// <summary>Sends the renderer's own log lines into the game's log, warnings and errors only.</summary>
internal static unsafe class RaylibLog
{
    private static Logger? target;

    public static void Attach(Logger log)
    {
        // Stored before the callback is registered, so the first line raylib sends already finds a
        // logger.
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log is null)
        {
            return;
        }

        // raylib hands over a printf-style format and its argument list; the text is readable only
        // once the two are merged.
        var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                log.Error(message);
                break;
            case TraceLogLevel.Warning:
                log.Warning(message);
                break;
            default:
                log.Info(message);
                break;
        }
    }
}
