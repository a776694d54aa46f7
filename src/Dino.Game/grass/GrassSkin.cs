using Dino.Engine;
using Vesko;

namespace Dino.Game.Grass;

/// <summary>The look of a level's grass: its clump shapes with their weights and the material every block's mesh shares.</summary>
public sealed class GrassSkin
{
    /// <summary>The skin's name as level files choose it.</summary>
    public string name = "meadow";
    /// <summary>The clump shapes.</summary>
    public GrassUnitSkin[] unitSkins = Array.Empty<GrassUnitSkin>();
    /// <summary>The grass material.</summary>
    public Material material = new() { Shader = Material.Shaders.Grass };

    /// <summary>The shape table of the skin: one entry per unit skin with its cumulative chance, normalised so the last is 1.</summary>
    public GrassUnit.MeshData[] ShapeTable()
    {
        var result = new GrassUnit.MeshData[unitSkins.Length];
        float total = 0;
        for (int i = 0; i < unitSkins.Length; i++)
        {
            var m = unitSkins[i].Mesh ?? new Mesh();
            total += unitSkins[i].weight;
            int vc = m.Vertices.Length;
            result[i] = new GrassUnit.MeshData
            {
                vertices = m.Vertices, uv = m.UV.Length == vc ? m.UV : new System.Numerics.Vector2[vc],
                normals = m.Normals.Length == vc ? m.Normals : Enumerable.Repeat(System.Numerics.Vector3.UnitY, vc).ToArray(),
                colors = m.Colors.Length == vc ? m.Colors : Enumerable.Repeat(Color.White, vc).ToArray(),
                triangles = m.Triangles, chance = total,
            };
        }
        foreach (var d in result) d.chance = total > 0 ? d.chance / total : 1;
        return result;
    }
}
