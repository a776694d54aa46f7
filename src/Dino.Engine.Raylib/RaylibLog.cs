using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages into the game's log instead of standard output: warnings and errors are kept,
/// raylib's information and debug lines are dropped.
/// </summary>
public static class RaylibLog
{
    private static bool _installed;

    /// <summary>Installs the callback (once; before the window and the sound device open, so their messages are caught).</summary>
    public static unsafe void Install()
    {
        if (_installed) return;
        _installed = true;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTrace);
        AlsaMessages.Silence();
    }

    /// <summary>Writes one raylib message to the log at the matching level; below warning nothing is written.</summary>
    internal static void Route(TraceLogLevel level, string message)
    {
        if (level < TraceLogLevel.Warning || level >= TraceLogLevel.None) return;
        Log.Write(level == TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Error, "raylib: " + message);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnTrace(int level, sbyte* format, sbyte* args)
    {
        // An exception must never cross back into native code.
        try
        {
            if ((TraceLogLevel)level < TraceLogLevel.Warning) return;
            Route((TraceLogLevel)level, Logging.GetLogMessage((nint)format, (nint)args));
        }
        catch (Exception) { }
    }
}
