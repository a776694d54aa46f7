namespace Dino.Engine;

/// <summary>Debug line collection: systems register collectors that add outlines; the window draws them when debug drawing is on.</summary>
public static class DebugDraw
{
    /// <summary>Collectors run once per drawn frame; each appends its segments to the list. Colliders and the navigation mesh come first.</summary>
    public static readonly List<Action<List<LineSegment>>> Collectors = new()
    {
        Physics.PhysicsWorld.CollectDebugLines,
        Navigation.NavMesh.CollectDebugLines,
    };

    /// <summary>Clears the list and runs every collector into it; a failing collector is logged and skipped.</summary>
    public static void Collect(List<LineSegment> into)
    {
        into.Clear();
        for (int i = 0; i < Collectors.Count; i++)
        {
            try { Collectors[i](into); }
            catch (Exception e) { Log.Exception(e, "DebugDraw"); }
        }
    }
}
