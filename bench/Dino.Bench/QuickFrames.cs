using System.Diagnostics;

namespace Dino.Bench;

/// <summary>A quick look at a frame's cost without the benchmark runner: the median of many timed frames.</summary>
internal static class QuickFrames
{
    /// <summary>Runs the frame <paramref name="frames"/> times and returns the median in milliseconds.</summary>
    public static double MedianMs(Action frame, int frames)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[frames / 2];
    }
}
