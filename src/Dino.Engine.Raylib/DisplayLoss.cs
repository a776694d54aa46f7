using System.Runtime.InteropServices;

namespace Dino.Engine.Raylib;

/// <summary>
/// What happens when the connection to the X display is lost (the X server ended or went away): the X library calls
/// one handler for the whole process and then ends it, so the run's own ending (<see cref="Install"/>'s action: the
/// save, the stats line, the log) runs inside that handler, and the process then ends at once with code 1, without
/// the exit handlers of the window and graphics libraries, which would touch the lost display.
/// </summary>
public static partial class DisplayLoss
{
    /// <summary>The exit code of a run whose display was lost.</summary>
    public const int ExitCode = 1;

    private const string X11 = "libX11.so.6";

    // The X library keeps one handler per process and hands it no context, so the run's ending waits here.
    private static Action? _ending;
    private static int _mainThread;
    private static readonly object Gate = new();
    private static readonly ManualResetEventSlim MainEnding = new();

    /// <summary>How long another thread that lost its display connection (the quick clicks' watcher) leaves the ending to the main thread before it runs it itself.</summary>
    public static readonly TimeSpan MainThreadWait = TimeSpan.FromSeconds(5);

    // Kept alive for as long as the X library may call it.
    private static readonly IOErrorHandler Handler = OnLost;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IOErrorHandler(IntPtr display);

    /// <summary>Makes <paramref name="ending"/> the run's ending should the display be lost; returns what removes it again.</summary>
    public static IDisposable Install(Action ending)
    {
        ArgumentNullException.ThrowIfNull(ending);
        Volatile.Write(ref _mainThread, Environment.CurrentManagedThreadId);
        Volatile.Write(ref _ending, ending);
        if (OperatingSystem.IsLinux())
        {
            try { XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(Handler)); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Log.Warning($"Window: no handler for a lost display ({e.Message})"); }
        }
        return new Removal(ending);
    }

    /// <summary>What the handler does (also without a lost display, for tests): the ending, once, its failures logged; returns whether one ran.</summary>
    internal static bool RunEnding()
    {
        var ending = Interlocked.Exchange(ref _ending, null);
        if (ending == null) return false;
        try
        {
            Log.Error("Window: the connection to the display was lost; the run ends");
            ending();
        }
        catch (Exception e) { Log.Exception(e, "the ending of a run whose display was lost"); }
        return true;
    }

    // Every thread with a connection to the lost display comes here, and none may return (the X library would end the
    // process). The main thread, whose frame the run's objects belong to, runs the ending; another thread waits for it
    // (and the process ends meanwhile), and runs the ending itself only when the main thread never comes.
    private static int OnLost(IntPtr display)
    {
        if (Environment.CurrentManagedThreadId == Volatile.Read(ref _mainThread)) MainEnding.Set();
        else MainEnding.Wait(MainThreadWait);
        lock (Gate)
        {
            RunEnding();
            ExitAtOnce(ExitCode);
        }
        return 0;
    }

    private sealed class Removal(Action ending) : IDisposable
    {
        public void Dispose() => Interlocked.CompareExchange(ref _ending, null, ending);
    }

    [LibraryImport(X11)]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitAtOnce(int code);
}
