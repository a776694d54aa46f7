using System.Globalization;

namespace Dino.Engine;

/// <summary>Per-frame cost of the engine's work (without drawing): milliseconds and allocated bytes.</summary>
public sealed class FrameStats
{
    private double[] _ms = new double[1024];
    private long _allocated;

    /// <summary>The frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>Records one frame.</summary>
    public void Record(double milliseconds, long allocatedBytes)
    {
        if (Frames == _ms.Length) Array.Resize(ref _ms, _ms.Length * 2);
        _ms[Frames++] = milliseconds;
        _allocated += Math.Max(0, allocatedBytes);
    }

    /// <summary>The mean engine time per frame in milliseconds (0 without frames).</summary>
    public double MeanMs
    {
        get
        {
            if (Frames == 0) return 0;
            double sum = 0;
            for (int i = 0; i < Frames; i++) sum += _ms[i];
            return sum / Frames;
        }
    }

    /// <summary>The 99th percentile of engine time per frame in milliseconds (nearest rank).</summary>
    public double P99Ms
    {
        get
        {
            if (Frames == 0) return 0;
            var sorted = _ms.AsSpan(0, Frames).ToArray();
            Array.Sort(sorted);
            int rank = (int)Math.Ceiling(0.99 * Frames);
            return sorted[Math.Clamp(rank - 1, 0, Frames - 1)];
        }
    }

    /// <summary>The mean bytes allocated per frame on the frame loop's thread.</summary>
    public long AllocatedPerFrame => Frames == 0 ? 0 : _allocated / Frames;

    /// <summary>Forgets everything recorded.</summary>
    public void Reset()
    {
        Frames = 0;
        _allocated = 0;
    }

    /// <summary>The run's closing line: "stats: frames=N mean_ms=X p99_ms=Y alloc_per_frame_bytes=Z".</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"stats: frames={Frames} mean_ms={MeanMs:0.000} p99_ms={P99Ms:0.000} alloc_per_frame_bytes={AllocatedPerFrame}");

    /// <inheritdoc />
    public override string ToString() => Format();
}
