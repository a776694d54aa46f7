using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Dino.Engine.Raylib;

/// <summary>
/// Counts what the window draws: the frame's draw calls and triangles, and over the run the calls, triangles and
/// submitting time of each kind (meshes by the layer of their object, cones apart, particles, labels, the interface).
/// </summary>
internal sealed class DrawTally
{
    public const int Cones = 32, Particles = 33, Labels = 34, Interface = 35, Kinds = 36;
    private readonly long[] _draws = new long[Kinds], _triangles = new long[Kinds], _ticks = new long[Kinds];
    private long _frames;

    /// <summary>Draw calls of the frame so far.</summary>
    public int FrameDrawCalls { get; private set; }
    /// <summary>Triangles of the frame so far.</summary>
    public int FrameTriangles { get; private set; }

    public void BeginFrame() { FrameDrawCalls = 0; FrameTriangles = 0; _frames++; }

    /// <summary>Adds calls and triangles of a kind, with the ticks of <see cref="Stopwatch"/> they took to submit.</summary>
    public void Add(int kind, int draws, int triangles, long ticks)
    {
        FrameDrawCalls += draws; FrameTriangles += triangles;
        _draws[kind] += draws; _triangles[kind] += triangles; _ticks[kind] += ticks;
    }

    /// <summary>Forgets the run's figures by kind (the level is loaded: the figures from now on are the level's).</summary>
    public void Restart()
    {
        Array.Clear(_draws); Array.Clear(_triangles); Array.Clear(_ticks);
        _frames = 0;
    }

    /// <summary>One line of means per frame by kind, or null before any frame.</summary>
    public string? Summary()
    {
        if (_frames == 0) return null;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"Renderer: per frame over {_frames} frames by kind (draws, triangles, submit ms):");
        for (int k = 0; k < Kinds; k++)
        {
            if (_draws[k] == 0) continue;
            double ms = _ticks[k] * 1000.0 / Stopwatch.Frequency / _frames;
            sb.Append(CultureInfo.InvariantCulture, $" {Name(k)} {_draws[k] / (double)_frames:0.0} {_triangles[k] / (double)_frames:0} {ms:0.000};");
        }
        return sb.ToString();
    }

    private static string Name(int kind) => kind switch
    {
        Cones => "cones",
        Particles => "particles",
        Labels => "labels",
        Interface => "interface",
        _ => "layer" + kind.ToString(CultureInfo.InvariantCulture),
    };
}
