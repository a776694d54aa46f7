namespace Dino.Engine;

/// <summary>Draws a mesh with a material at the object's placement; a mesh with part indices is drawn with one matrix per part.</summary>
public sealed class MeshRenderer : Behaviour
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>The material (shared unless cloned).</summary>
    public Material? Material { get; set; }
    /// <summary>A colour multiplied in for this renderer only (the instancing colour), or null.</summary>
    public Color? InstanceColor { get; set; }
    /// <summary>Whether the shadow camera draws this renderer.</summary>
    public bool CastShadows { get; set; } = true;
    /// <summary>For meshes with part indices: the transform of each part; vertices are in each part's local space.</summary>
    public Transform[]? Parts { get; set; }
}
