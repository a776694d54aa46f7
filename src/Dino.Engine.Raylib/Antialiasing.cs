namespace Dino.Engine.Raylib;

/// <summary>How the window smooths the edges of the 3D scene.</summary>
public enum Antialiasing
{
    /// <summary>No smoothing: the cheapest.</summary>
    None,
    /// <summary>An edge filter over the finished scene (one full-screen pass that blends along steep brightness edges); the interface is drawn after it, sharp.</summary>
    EdgeFilter,
    /// <summary>4× multisampling of the whole window: the smoothest and, on a software rasteriser, the dearest.</summary>
    Multisample4x,
}
