using System.Globalization;

namespace Dino.Engine.Raylib;

/// <summary>
/// The development frame-time graph: the last few seconds of frames as bars, the engine's work below and the drawing
/// stacked on it, a line at 16.7 ms (60 frames per second), and the current draw calls and triangles.
/// </summary>
internal sealed class FrameGraph
{
    private const int Frames = 300;
    private const float FullScaleMs = 33.3f, BudgetMs = 1000f / 60f;
    private const int TextEvery = 15;
    private readonly float[] _engine = new float[Frames], _drawing = new float[Frames];
    private int _next, _count, _sinceText;
    private string _text = "";

    /// <summary>Whether the graph is drawn.</summary>
    public bool Shown { get; set; }

    /// <summary>Adds one frame's engine and drawing milliseconds.</summary>
    public void Add(double engineMs, double drawingMs)
    {
        _engine[_next] = (float)engineMs;
        _drawing[_next] = (float)drawingMs;
        _next = (_next + 1) % Frames;
        _count = Math.Min(Frames, _count + 1);
    }

    /// <summary>Draws the graph along the bottom of a window of this size, with the figures of the frame being drawn.</summary>
    public void Draw(int width, int height, int drawCalls, int triangles)
    {
        if (!Shown) return;
        const int graphHeight = 120;
        int top = height - graphHeight - 24;
        RL.DrawRectangle(0, top - 22, width, graphHeight + 46, new RColor(0, 0, 0, 160));
        float barWidth = width / (float)Frames;
        float perMs = graphHeight / FullScaleMs;
        for (int i = 0; i < _count; i++)
        {
            int at = (_next - _count + i + Frames) % Frames;
            float x = (Frames - _count + i) * barWidth;
            float engine = Math.Min(graphHeight, _engine[at] * perMs);
            float drawing = Math.Min(graphHeight - engine, _drawing[at] * perMs);
            int bottom = top + graphHeight;
            RL.DrawRectangleV(new(x, bottom - engine), new(Math.Max(1, barWidth), engine), new RColor(255, 170, 40, 255));
            RL.DrawRectangleV(new(x, bottom - engine - drawing), new(Math.Max(1, barWidth), drawing), new RColor(80, 170, 255, 255));
        }
        int budget = top + graphHeight - (int)(BudgetMs * perMs);
        RL.DrawLine(0, budget, width, budget, new RColor(255, 60, 60, 255));
        if (_sinceText-- <= 0 || _text.Length == 0)
        {
            _sinceText = TextEvery;
            int last = (_next - 1 + Frames) % Frames;
            _text = string.Create(CultureInfo.InvariantCulture,
                $"engine {_engine[last]:0.0} ms  drawing {_drawing[last]:0.0} ms  draws {drawCalls}  tris {triangles}");
        }
        RL.DrawText(_text, 6, top - 18, 14, RColor.White);
        RL.DrawText("16.7 ms", width - 60, budget - 14, 12, new RColor(255, 90, 90, 255));
    }
}
