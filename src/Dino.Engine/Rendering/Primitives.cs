using System.Numerics;

namespace Dino.Engine;

/// <summary>Ready-made meshes: a unit box and a flat plane.</summary>
public static class Primitives
{
    /// <summary>A box of the given size centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, color ?? Color.White);
        return b.Build("box");
    }

    /// <summary>A flat plane on y = 0 facing up, centred on the origin, split into cells.</summary>
    public static Mesh Plane(float width, float length, int cellsX = 1, int cellsZ = 1, Color? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? Color.White;
        float cw = width / cellsX, cl = length / cellsZ;
        for (int x = 0; x < cellsX; x++)
            for (int z = 0; z < cellsZ; z++)
            {
                var center = new Vector3(-width / 2 + (x + 0.5f) * cw, 0, -length / 2 + (z + 0.5f) * cl);
                b.AddQuad(center, Vector3.UnitY, new Vector3(cw / 2, 0, 0), new Vector3(0, 0, cl / 2), c);
            }
        return b.Build("plane");
    }
}
