using System.Diagnostics;
using System.Globalization;

namespace Dino.Engine;

/// <summary>
/// Per-frame figures of a run: engine time (without drawing), allocated bytes and, in a window, the frame rate.
/// Once the game reports its load done, the figures cover only the frames after it, and the load's time is kept apart.
/// The frame times are kept as streaming figures (<see cref="FrameTimeHistogram"/>), so a run of any length holds the
/// same memory.
/// </summary>
public sealed class FrameStats
{
    private readonly FrameTimeHistogram _ms = new();
    private long _allocated;
    private double _rateFrom = double.NaN, _lastAt = double.NaN;
    private int _rateFrames;
    private TimeSpan? _cpuFrom;
    private long _drawFrames, _drawCalls, _triangles;
    private double _drawMs;

    /// <summary>The frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>The frames the figures cover: those after the load, or all when no load was reported.</summary>
    public int MeasuredFrames => (int)_ms.Count;

    /// <summary>Milliseconds from the start of the load to the first playable frame, or null when no load was reported.</summary>
    public double? LoadMs { get; private set; }

    /// <summary>Whether the line carries the frame rate and the drawing figures (window runs).</summary>
    public bool ShowFps { get; set; }

    /// <summary>Reads the processor time (user and system) the whole process has used so far; read when the figures start and when the line is made.</summary>
    public Func<TimeSpan> ProcessorTime { get; set; } = static () =>
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    };

    /// <summary>Records one frame: its engine milliseconds, the bytes it allocated, and when it ended (seconds on any steady clock).</summary>
    public void Record(double milliseconds, long allocatedBytes, double endedAtSeconds = 0)
    {
        if (Frames == 0) _cpuFrom = ProcessorTime();
        Frames++;
        _ms.Record(milliseconds);
        _allocated += Math.Max(0, allocatedBytes);
        if (double.IsNaN(_rateFrom)) _rateFrom = endedAtSeconds; // the rate counts the frames after the first
        else _rateFrames++;
        _lastAt = endedAtSeconds;
    }

    /// <summary>The frames recorded so far were the load, which took <paramref name="loadMs"/>: the figures cover the frames from now on. The first report counts.</summary>
    public void MarkLoaded(double loadMs)
    {
        if (LoadMs.HasValue) return;
        LoadMs = Math.Max(0, loadMs);
        _ms.Clear();
        _allocated = 0;
        _rateFrom = Frames == 0 ? double.NaN : _lastAt;
        _rateFrames = 0;
        _cpuFrom = ProcessorTime();
        _drawFrames = _drawCalls = _triangles = 0;
        _drawMs = 0;
    }

    /// <summary>Records the drawing of the frame just recorded: its draw calls, triangles and the main thread's milliseconds in drawing and presenting.</summary>
    public void RecordDrawing(in FrameDrawing drawing)
    {
        _drawFrames++;
        _drawCalls += drawing.DrawCalls;
        _triangles += drawing.Triangles;
        _drawMs += drawing.Milliseconds;
    }

    /// <summary>Mean draw calls per measured drawn frame.</summary>
    public double MeanDrawCalls => _drawFrames == 0 ? 0 : _drawCalls / (double)_drawFrames;

    /// <summary>Mean triangles per measured drawn frame.</summary>
    public double MeanTriangles => _drawFrames == 0 ? 0 : _triangles / (double)_drawFrames;

    /// <summary>Mean milliseconds of drawing and presenting per measured drawn frame.</summary>
    public double MeanDrawMs => _drawFrames == 0 ? 0 : _drawMs / _drawFrames;

    /// <summary>Processor milliseconds (user and system, every thread of the process) per measured frame, up to now.</summary>
    public double ProcessorMsPerFrame
    {
        get
        {
            if (MeasuredFrames == 0 || _cpuFrom is not TimeSpan from) return 0;
            return Math.Max(0, (ProcessorTime() - from).TotalMilliseconds) / MeasuredFrames;
        }
    }

    /// <summary>The mean engine time per measured frame in milliseconds (0 without frames).</summary>
    public double MeanMs => _ms.MeanMs;

    /// <summary>The 99th percentile of engine time per measured frame in milliseconds (nearest rank, to under 1 %).</summary>
    public double P99Ms => _ms.Percentile(0.99);

    /// <summary>The longest engine time of a measured frame in milliseconds.</summary>
    public double MaxMs => _ms.MaxMs;

    /// <summary>The mean bytes allocated per measured frame on the frame loop's thread.</summary>
    public long AllocatedPerFrame => MeasuredFrames == 0 ? 0 : _allocated / MeasuredFrames;

    /// <summary>Measured frames per second of the steady clock (0 until two frames were timed).</summary>
    public double Fps => _rateFrames <= 0 || !(_lastAt > _rateFrom) ? 0 : _rateFrames / (_lastAt - _rateFrom);

    /// <summary>Forgets everything recorded.</summary>
    public void Reset()
    {
        Frames = 0;
        _ms.Clear();
        _allocated = 0;
        LoadMs = null;
        _rateFrom = _lastAt = double.NaN;
        _rateFrames = 0;
        _cpuFrom = null;
        _drawFrames = _drawCalls = _triangles = 0;
        _drawMs = 0;
    }

    /// <summary>
    /// The run's closing line: "stats: frames=N load_ms=L mean_ms=X p99_ms=Y max_ms=M alloc_per_frame_bytes=Z cpu_ms=C",
    /// then " draws=D tris=T draw_ms=W fps=F" in a window; load_ms is "none" when the run reported no finished load.
    /// </summary>
    public string Format()
    {
        var load = LoadMs is double l ? l.ToString("0.0", CultureInfo.InvariantCulture) : "none";
        var line = string.Create(CultureInfo.InvariantCulture,
            $"stats: frames={Frames} load_ms={load} mean_ms={MeanMs:0.000} p99_ms={P99Ms:0.000} max_ms={MaxMs:0.000} alloc_per_frame_bytes={AllocatedPerFrame} cpu_ms={ProcessorMsPerFrame:0.00}");
        if (!ShowFps) return line;
        return line + string.Create(CultureInfo.InvariantCulture,
            $" draws={MeanDrawCalls:0} tris={MeanTriangles:0} draw_ms={MeanDrawMs:0.000} fps={Fps:0.0}");
    }

    /// <inheritdoc />
    public override string ToString() => Format();
}
