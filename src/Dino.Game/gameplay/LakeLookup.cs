using System.Numerics;
using Dino.Engine;
using Dino.Game.Hazards;

namespace Dino.Game.Play;

/// <summary>
/// Finds the first lake, in the level's order, that holds a point, without testing every lake: the first question of
/// a frame files the lakes' outlines under the squares of a coarse grid they cover, and a question tests only the lakes
/// filed under its square. Lakes may move between frames; within a frame they are taken where they stood at its first question.
/// </summary>
internal sealed class LakeLookup
{
    private const float Square = 8f;
    // A lake wider than this many squares is tested for every point rather than filed under each square.
    private const int MostSquares = 256;
    // With this few lakes, testing each is as cheap as looking them up.
    private const int FewLakes = 4;

    private readonly Dictionary<(int, int), List<int>> _squares = new();
    private readonly Stack<List<int>> _spare = new();
    private readonly List<int> _everywhere = new();
    private Lake[]? _filed;
    private long _filedFrame = -1;

    /// <summary>The first lake of <paramref name="lakes"/> whose outline holds the point, or null.</summary>
    public Lake? Find(Lake[] lakes, Vector3 position)
    {
        if (lakes.Length <= FewLakes)
        {
            foreach (var lake in lakes)
                if (!lake.IsNone() && lake.Contains(position)) return lake;
            return null;
        }
        if (!ReferenceEquals(_filed, lakes) || _filedFrame != Time.FrameCount) File(lakes);
        _squares.TryGetValue(SquareOf(position.X, position.Z), out var here);
        // Both lists are in the level's order; walk them together so the earlier lake wins where lakes overlap.
        int a = 0, b = 0, hereCount = here?.Count ?? 0;
        while (a < hereCount || b < _everywhere.Count)
        {
            int i = b >= _everywhere.Count || (a < hereCount && here![a] < _everywhere[b]) ? here![a++] : _everywhere[b++];
            var lake = lakes[i];
            if (!lake.IsNone() && lake.Contains(position)) return lake;
        }
        return null;
    }

    private void File(Lake[] lakes)
    {
        foreach (var list in _squares.Values) { list.Clear(); _spare.Push(list); }
        _squares.Clear();
        _everywhere.Clear();
        _filed = lakes;
        _filedFrame = Time.FrameCount;
        for (int i = 0; i < lakes.Length; i++)
        {
            var lake = lakes[i];
            if (lake.IsNone() || !lake.TryGetOutlineBounds(out var min, out var max)) continue;
            var (x0, z0) = SquareOf(min.X, min.Y);
            var (x1, z1) = SquareOf(max.X, max.Y);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostSquares) { _everywhere.Add(i); continue; }
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!_squares.TryGetValue((x, z), out var list))
                        _squares[(x, z)] = list = _spare.Count > 0 ? _spare.Pop() : new List<int>();
                    list.Add(i);
                }
        }
    }

    // Far or odd coordinates saturate into the outermost squares, which is where their lakes are filed too.
    private static (int, int) SquareOf(float x, float z) => ((int)MathF.Floor(x / Square), (int)MathF.Floor(z / Square));
}
