/*
 * Feeds made-up frame times, allocations, draw figures and clock readings into FrameStats and
 * checks the figures it reports. Nothing is really timed, so the expected numbers can be worked
 * out by hand. Record adds a frame, and the first MarkLoaded sets where the measured figures
 * begin, while the total frame count still includes the load.
 */
namespace Dino.Engine.Tests.Core;

public class FrameStatsTests
{
    [Fact]
    public void AfterTheLoadTheFiguresCoverOnlyTheFramesThatFollowIt()
    {
        var cpu = TimeSpan.Zero;
        // The processor clock is a local variable the loops advance by hand, which makes the
        // processor time per frame exact.
        var stats = new FrameStats { ShowFps = true, ProcessorTime = () => cpu };
        double at = 0;
        for (int i = 0; i < 3; i++) // the load: long frames that allocate and draw much
        {
            stats.Record(400, 1_000_000, at += 0.4);
            stats.RecordDrawing(new FrameDrawing(900, 90_000, 50));
            cpu += TimeSpan.FromMilliseconds(800);
        }
        stats.MarkLoaded(1234.5);
        for (int i = 0; i < 100; i++)
        {
            // One slow frame and one allocating frame among a hundred: the mean is (99 + 9) / 100
            // = 1.08 ms and the allocation 500 / 100 = 5 bytes.
            stats.Record(i == 50 ? 9 : 1, i == 0 ? 500 : 0, at += 0.01);
            stats.RecordDrawing(new FrameDrawing(i % 2 == 0 ? 100 : 110, 20_000, 4.5));
            cpu += TimeSpan.FromMilliseconds(12.5);
        }

        Assert.Equal(103, stats.Frames);
        Assert.Equal(100, stats.MeasuredFrames);
        Assert.Equal(1.08, stats.MeanMs, 6);
        // The single 9 ms frame is the slowest hundredth, so it shows in the maximum but not in
        // the 99th percentile.
        Assert.Equal(1, stats.P99Ms);
        Assert.Equal(9, stats.MaxMs);
        Assert.Equal(5, stats.AllocatedPerFrame);
        Assert.Equal(100, stats.Fps, 3);
        Assert.Equal(105, stats.MeanDrawCalls, 6);
        Assert.Equal(12.5, stats.ProcessorMsPerFrame, 6);
        Assert.Equal("stats: frames=103 load_ms=1234.5 mean_ms=1.080 p99_ms=1.000 max_ms=9.000 alloc_per_frame_bytes=5 cpu_ms=12.50 draws=105 tris=20000 draw_ms=4.500 fps=100.0", stats.Format());
    }

    [Fact]
    public void WithoutALoadEveryFrameCountsAndTheRateStartsAfterTheFirst()
    {
        var stats = new FrameStats { ShowFps = true };
        stats.Record(2, 10, 5.0);
        stats.Record(4, 30, 5.5);
        stats.Record(6, 20, 6.0);
        Assert.Null(stats.LoadMs);
        Assert.Equal(4, stats.MeanMs, 6);
        Assert.Equal(6, stats.MaxMs);
        Assert.Equal(20, stats.AllocatedPerFrame);
        // Three frames span two intervals in one second, from 5.0 to 6.0, so the rate is 2 and not
        // 3.
        Assert.Equal(2, stats.Fps, 6);
    }

    [Fact]
    public void OnlyTheFirstLoadCounts()
    {
        var stats = new FrameStats();
        stats.Record(1, 0);
        stats.MarkLoaded(10);
        stats.Record(1, 0);
        stats.MarkLoaded(99); // the next level's load
        stats.Record(1, 0);
        Assert.Equal(10, stats.LoadMs);
        // Had the second call restarted the measuring, only one frame would be left.
        Assert.Equal(2, stats.MeasuredFrames);
    }

    [Fact]
    public void ALongRunHoldsNoMoreMemoryThanAShortOne()
    {
        var stats = new FrameStats();
        // Warms up first, so that one-time allocations fall before the baseline is read.
        for (int i = 0; i < 1000; i++) stats.Record(1 + i % 7, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_200_000; i++) stats.Record(1 + i % 7, 0); // about six hours at 60 frames a second
        long grew = GC.GetAllocatedBytesForCurrentThread() - before;

        // The counter adds up allocations and does not drop after a collection. Keeping even one
        // double per frame would take 9.6 MB, far above this limit.
        Assert.InRange(grew, 0, 4096);
        Assert.Equal(1_201_000, stats.Frames);
        Assert.Equal(7, stats.MaxMs);
        Assert.Equal(4, stats.MeanMs, 2);
    }

    // the frame times (as many of each), the 99th percentile they give
    public static TheoryData<double[], double> Percentiles => new()
    {
        { new[] { 0.05 }, 0.05 },
        { new[] { 0.016, 0.017, 0.018 }, 0.018 },
        { new[] { 2.5, 2.5, 40.0 }, 40.0 },
        { new[] { 16.6667, 33.3333 }, 33.3333 },
        { new[] { 1234.5678 }, 1234.5678 },
        { new[] { 0.0, -1.0, double.NaN }, 0 },
    };

    [Theory]
    [MemberData(nameof(Percentiles))]
    public void ThePercentileIsWithinOnePercentOfTheExactOne(double[] times, double expected)
    {
        var stats = new FrameStats();
        // With a hundred of each value and at most three values, the largest fills at least the
        // top third, so the 99th percentile falls on it.
        foreach (var t in times) for (int i = 0; i < 100; i++) stats.Record(t, 0);
        // The estimate may be up to one percent low, plus 0.001 for tiny values, but practically
        // not high.
        Assert.InRange(stats.P99Ms, expected * 0.99 - 0.001, expected + 1e-9);
    }
}
