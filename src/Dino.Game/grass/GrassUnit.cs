using System.Numerics;
using Dino.Engine;
using Dino.Game.Grass;

namespace Vesko;

/// <summary>
/// One grass clump of the lattice, kept as a small value in its field's unit array: its lattice point, its cell in its
/// leaf block, its clump shape, its jitter and its noise value. The placed vertices are made only when a renderer builds.
/// </summary>
public struct GrassUnit
{
    /// <summary>The lattice point (x, ground height, z).</summary>
    public Vector3 position;
    /// <summary>The unit's cell column in its leaf block, 0–3.</summary>
    public byte intX;
    /// <summary>The unit's cell row in its leaf block, 0–3.</summary>
    public byte intZ;
    /// <summary>Index of the clump shape in the field's shape table.</summary>
    public byte shape;
    /// <summary>Random offset of the clump from its lattice point along x.</summary>
    public float dx;
    /// <summary>Random offset of the clump from its lattice point along z.</summary>
    public float dz;
    /// <summary>The noise value at the lattice point, written to every vertex's second texture channel.</summary>
    public float noise;

    /// <summary>The unit's cell in its leaf block.</summary>
    public readonly (int x, int z) intPos => (intX, intZ);

    /// <summary>A unit at a lattice point with a shape drawn from the table by <paramref name="r"/> (0–1) and the given jitter.</summary>
    public static GrassUnit Create(Vector3 p, int ix, int iz, MeshData[] meshes, float r, float dx, float dz)
    {
        return new GrassUnit
        {
            position = p, intX = (byte)ix, intZ = (byte)iz, shape = (byte)PickShape(meshes, r),
            dx = dx, dz = dz, noise = GrassNoise.At(p.X, p.Z),
        };
    }

    /// <summary>The first shape whose cumulative chance reaches <paramref name="r"/>; the last when none does.</summary>
    public static int PickShape(MeshData[] meshes, float r)
    {
        for (int i = 0; i < meshes.Length; i++) if (meshes[i].chance >= r) return i;
        return Math.Max(0, meshes.Length - 1);
    }

    /// <summary>One clump shape: its vertices, texture coordinates, normals, colours, triangles and cumulative chance.</summary>
    public sealed class MeshData
    {
        /// <summary>Vertex positions around the clump's foot.</summary>
        public Vector3[] vertices = Array.Empty<Vector3>();
        /// <summary>Texture coordinates, one per vertex (y = 1 at a blade's tip).</summary>
        public Vector2[] uv = Array.Empty<Vector2>();
        /// <summary>Normals, one per vertex.</summary>
        public Vector3[] normals = Array.Empty<Vector3>();
        /// <summary>Vertex colours, one per vertex.</summary>
        public Color[] colors = Array.Empty<Color>();
        /// <summary>Triangle indices into the shape's vertices, three per triangle.</summary>
        public int[] triangles = Array.Empty<int>();
        /// <summary>The cumulative share of this and every earlier shape; the last is 1.</summary>
        public float chance;
    }
}
