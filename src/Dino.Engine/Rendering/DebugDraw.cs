namespace Dino.Engine;

/// <summary>A world's debug drawing: whether it is on, and the outlines of one drawn frame (every system's, then any added collector's).</summary>
public sealed class DebugDraw
{
    private readonly World _world;

    internal DebugDraw(World world) => _world = world;

    /// <summary>When set, the window draws the collected outlines over the scene (--debug-physics).</summary>
    public bool Enabled { get; set; }

    /// <summary>Collectors beyond the systems' own, run after them; each appends its segments to the list.</summary>
    public List<Action<List<LineSegment>>> Collectors { get; } = new();

    /// <summary>Clears the list and fills it: each system's outlines, then each collector's; a failing one is logged and skipped.</summary>
    public void Collect(List<LineSegment> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var system in _world.SystemsSnapshot)
        {
            try { system.CollectDebugLines(into); }
            catch (Exception e) { Log.Exception(e, system); }
        }
        for (int i = 0; i < Collectors.Count; i++)
        {
            try { Collectors[i](into); }
            catch (Exception e) { Log.Exception(e, "DebugDraw"); }
        }
    }
}
