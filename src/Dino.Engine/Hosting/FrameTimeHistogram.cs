namespace Dino.Engine;

/// <summary>
/// Frame times kept in a fixed table of buckets, so a run of any length holds the same few kilobytes: whole
/// microseconds up to 128 µs, and above that 128 buckets per doubling (a bucket is under 1 % wide). A percentile is
/// the lower edge of the bucket it falls in; the mean and the largest time are exact.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const int SubBits = 7;
    private const int Sub = 1 << SubBits; // buckets per doubling
    private const int Doublings = 40;     // up to about 2^47 µs, far beyond any frame

    private readonly long[] _counts = new long[Sub * (Doublings + 1)];
    private double _sum;

    /// <summary>The times recorded.</summary>
    public long Count { get; private set; }

    /// <summary>The largest time recorded, in milliseconds (0 without times).</summary>
    public double MaxMs { get; private set; }

    /// <summary>The mean time in milliseconds (0 without times).</summary>
    public double MeanMs => Count == 0 ? 0 : _sum / Count;

    /// <summary>Records one time in milliseconds (a negative or unknown time counts as 0).</summary>
    public void Record(double milliseconds)
    {
        if (!(milliseconds > 0)) milliseconds = 0;
        _counts[Index(milliseconds)]++;
        _sum += milliseconds;
        Count++;
        if (milliseconds > MaxMs) MaxMs = milliseconds;
    }

    /// <summary>Forgets every time.</summary>
    public void Clear()
    {
        Array.Clear(_counts);
        _sum = 0;
        Count = 0;
        MaxMs = 0;
    }

    /// <summary>The time at the fraction (0 to 1) of the recorded times, by nearest rank, in milliseconds (0 without times).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Min(LowerEdgeMs(i), MaxMs);
        }
        return MaxMs;
    }

    private static int Index(double milliseconds)
    {
        long us = (long)Math.Min(milliseconds * 1000.0, long.MaxValue / 2);
        if (us < Sub) return (int)us;
        int exponent = 63 - System.Numerics.BitOperations.LeadingZeroCount((ulong)us); // ≥ SubBits
        int doubling = exponent - SubBits + 1;
        if (doubling > Doublings) return Sub * (Doublings + 1) - 1;
        int sub = (int)((us >> (exponent - SubBits)) & (Sub - 1));
        return doubling * Sub + sub;
    }

    private static double LowerEdgeMs(int index)
    {
        if (index < Sub) return index / 1000.0;
        int doubling = index / Sub, sub = index % Sub;
        long us = (long)(Sub + sub) << (doubling - 1);
        return us / 1000.0;
    }
}
