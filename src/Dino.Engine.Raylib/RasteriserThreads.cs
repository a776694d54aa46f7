using System.Runtime.InteropServices;

namespace Dino.Engine.Raylib;

/// <summary>
/// Holds Mesa's software rasteriser (the GL a machine without a graphics driver draws with, Xvfb among them) to a few
/// threads. By default it starts one per core and wakes them all for every batch of drawing; at this window's size
/// and a steady 60 frames a second much of their processor time goes into waking from idle and handing work round:
/// on a quiet 15-core machine a capped frame of the first level took 27 ms of processor time with 15 threads and
/// 18–20 ms with 4–8, and the drawing still took well under half the frame's slot. A choice made in the environment
/// stands; other GL drivers ignore the setting.
/// </summary>
internal static partial class RasteriserThreads
{
    /// <summary>The environment variable the software rasteriser reads for its thread count when the GL context opens.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The threads the window asks for.</summary>
    public const int Count = 6;

    /// <summary>Sets the thread count for the GL context about to open, unless the environment already names one; Linux only.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        int count = Math.Min(Count, Environment.ProcessorCount);
        // The GL library reads the process's C environment, which the managed one does not write through to.
        try { _ = SetEnvironment(Variable, count.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return; }
        Environment.SetEnvironmentVariable(Variable, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
