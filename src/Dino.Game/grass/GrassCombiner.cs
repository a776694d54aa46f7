using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>
/// Merges the meshes of its object's direct children into one mesh on its own object before its first frame (the
/// first child's material), and switches the children's renderers off: one draw instead of many.
/// </summary>
public sealed class GrassCombiner : Behaviour
{
    /// <summary>Whether the children have been merged.</summary>
    public bool Merged { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Merged) return;
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var c = new List<Color>(); var t = new List<int>();
        Material? material = null;
        var toLocal = Transform.WorldToLocal;
        foreach (var child in Transform.Children.ToList())
        {
            var r = child.GameObject.GetComponent<MeshRenderer>();
            if (r?.Mesh is not { } m || !r.Enabled) continue;
            material ??= r.Material;
            var matrix = child.LocalToWorld * toLocal;
            int b = v.Count, vc = m.ActiveVertexCount;
            for (int i = 0; i < vc; i++)
            {
                v.Add(Vector3.Transform(m.Vertices[i], matrix));
                n.Add(i < m.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(m.Normals[i], matrix)) : Vector3.UnitY);
                uv.Add(i < m.UV.Length ? m.UV[i] : Vector2.Zero);
                c.Add(i < m.Colors.Length ? m.Colors[i] : Color.White);
            }
            for (int i = 0; i < m.ActiveIndexCount; i++) t.Add(b + m.Triangles[i]);
            r.Enabled = false;
        }
        Merged = true;
        if (v.Count == 0) return;
        var own = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        own.Mesh = new Mesh { Name = "combined grass", Vertices = v.ToArray(), Normals = n.ToArray(), UV = uv.ToArray(), Colors = c.ToArray(), Triangles = t.ToArray() };
        own.Material = material;
    }
}
