using System.Globalization;

namespace Dino.Engine.Raylib;

/// <summary>Per-frame figures of a window run: engine time per frame (without drawing), allocation and frame rate after the first second.</summary>
public sealed class FrameStats
{
    private readonly List<double> _engineMs = new(4096);
    private double _startedAt = -1, _measuredFrom = -1, _lastFrameAt;
    private int _measuredFrames;
    private long _allocFrom;

    /// <summary>Frames recorded.</summary>
    public int Frames => _engineMs.Count;

    /// <summary>Records one frame: the engine's work in milliseconds, the time since start in seconds, and allocated bytes so far.</summary>
    public void Record(double engineMs, double now, long allocatedBytes)
    {
        _engineMs.Add(engineMs);
        if (_startedAt < 0) _startedAt = now;
        if (_measuredFrom < 0 && now - _startedAt >= 1.0) { _measuredFrom = now; _allocFrom = allocatedBytes; _measuredFrames = 0; }
        else if (_measuredFrom >= 0) _measuredFrames++;
        _lastFrameAt = now;
        _allocLast = allocatedBytes;
    }

    private long _allocLast;

    /// <summary>Mean engine milliseconds per frame.</summary>
    public double MeanMs => _engineMs.Count == 0 ? 0 : _engineMs.Average();

    /// <summary>The 99th percentile of engine milliseconds per frame.</summary>
    public double P99Ms
    {
        get
        {
            if (_engineMs.Count == 0) return 0;
            var sorted = _engineMs.ToArray();
            Array.Sort(sorted);
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }

    /// <summary>Frames per second after the first second (0 when the run was shorter).</summary>
    public double Fps => _measuredFrames <= 0 || _lastFrameAt <= _measuredFrom ? 0 : _measuredFrames / (_lastFrameAt - _measuredFrom);

    /// <summary>Bytes allocated per frame after the first second.</summary>
    public long AllocPerFrame => _measuredFrames <= 0 ? 0 : (_allocLast - _allocFrom) / _measuredFrames;

    /// <summary>The stats line.</summary>
    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "stats: frames={0} mean_ms={1:0.000} p99_ms={2:0.000} alloc_per_frame_bytes={3} fps={4:0.0}",
        Frames, MeanMs, P99Ms, AllocPerFrame, Fps);
}
