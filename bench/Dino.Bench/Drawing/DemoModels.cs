/*
 * Makes the objects the drawing scene is built from, each a new GameObject with a MeshRenderer. A
 * creature is a tree of part transforms plus one mesh whose boxes carry part indices; the renderer
 * gets the transforms in that same order, and PartWiggle moves them each frame. The numbering
 * therefore has to agree between the hierarchy, the mesh boxes and PartWiggle: 0 is the body, 1 to
 * 4 the limbs, 5 to 14 one chain and 15 onwards another.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Bench.Drawing;

/// <summary>Simple models for the drawing benchmark: a parted creature, a grass patch, a ground strip.</summary>
internal static class DemoModels
{
    /// <summary>
    /// Holds one mesh per part count, shared by all creatures of that count, so their different
    /// colours come from the material and a change to a cached mesh would show on each of them.
    /// </summary>
    private static readonly Dictionary<int, Mesh> CreatureMeshes = new();

    /// <summary>A creature of <paramref name="partCount"/> rigid parts drawn as one mesh; its parts animate with <see cref="PartWiggle"/>.</summary>
    public static GameObject Creature(string name, Vector3 position, Color color, int partCount = 25)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        // The count must be at least 1, as the body takes slot 0, and at most 256, as the mesh
        // stores part indices as bytes.
        var parts = new Transform[partCount];
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        parts[0] = body.Transform;
        for (int i = 1; i < partCount; i++)
        {
            var p = new GameObject("Part" + i);
            // Legs and arms hang from the body, the rest make a tail and a neck.
            var parent = i < 5 ? body.Transform : parts[i - 1 == 4 ? 0 : i - 1];
            // Part 5 hangs from the body because the part before it is a limb; part 6 hangs from
            // part 5, and so on down the chain.
            p.Transform.SetParent(parent, false);
            p.Transform.LocalPosition = i switch
            {
                1 => new Vector3(-0.35f, -0.3f, 0.25f),
                2 => new Vector3(0.35f, -0.3f, 0.25f),
                3 => new Vector3(-0.35f, -0.3f, -0.25f),
                4 => new Vector3(0.35f, -0.3f, -0.25f),
                _ when i < 15 => new Vector3(0, 0.02f, -0.28f),
                _ => new Vector3(0, 0.16f, 0.2f),
            };
            // The rule above hung part 15 on part 14; moving it to the body starts the second
            // chain, and its position is set again to suit the new parent.
            if (i == 15) { p.Transform.SetParent(body.Transform, false); p.Transform.LocalPosition = new Vector3(0, 0.2f, 0.45f); }
            parts[i] = p.Transform;
        }
        if (!CreatureMeshes.TryGetValue(partCount, out var mesh))
        {
            var b = new MeshBuilder();
            b.AddBox(Vector3.Zero, new Vector3(0.8f, 0.6f, 1.0f), Color.White, 0);
            for (int i = 1; i < partCount; i++)
            {
                // The limb box sits half its 0.7 height below the part's origin, so a rotation
                // swings it from its top end. Boxes 5 to 14 taper, from 0.24 wide at part 5 to
                // 0.132 at part 14.
                if (i < 5) b.AddBox(new Vector3(0, -0.35f, 0), new Vector3(0.2f, 0.7f, 0.2f), new Color(0.85f, 0.85f, 0.85f), (byte)i);
                else if (i < 15) b.AddBox(Vector3.Zero, new Vector3(0.3f - i * 0.012f, 0.28f - i * 0.01f, 0.3f), Color.White, (byte)i);
                else if (i < partCount - 1) b.AddBox(Vector3.Zero, new Vector3(0.26f, 0.22f, 0.26f), Color.White, (byte)i);
                else b.AddBox(new Vector3(0, 0.05f, 0.15f), new Vector3(0.36f, 0.3f, 0.5f), new Color(1f, 0.95f, 0.9f), (byte)i);
            }
            mesh = b.Build("creature", keepParts: true);
            CreatureMeshes[partCount] = mesh;
        }
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { Name = "creature", Color = color };
        r.Parts = parts;
        root.AddComponent<PartWiggle>();
        return root;
    }

    /// <summary>A square patch of grass blades (one triangle each) around the origin of a new object.</summary>
    public static GameObject GrassPatch(Vector3 position, float size, int blades, int seed, Material material)
    {
        // Each blade draws five numbers in a fixed order (x, z, angle, height, noise), so the same
        // seed and size give the same patch.
        var rnd = new Random(seed);
        int vc = blades * 3;
        var v = new Vector3[vc]; var n = new Vector3[vc]; var uv = new Vector2[vc]; var uv2 = new Vector2[vc]; var col = new Color[vc];
        var tris = new int[vc];
        for (int i = 0; i < blades; i++)
        {
            var p = new Vector3(((float)rnd.NextDouble() - 0.5f) * size, 0, ((float)rnd.NextDouble() - 0.5f) * size);
            // Half a turn covers every direction, since a blade reaches equally far to both sides
            // of its centre.
            float a = (float)rnd.NextDouble() * MathF.PI;
            var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.06f;
            float h = 0.35f + (float)rnd.NextDouble() * 0.3f;
            float noise = (float)rnd.NextDouble();
            int k = i * 3;
            v[k] = p - side; v[k + 1] = p + new Vector3(0, h, 0); v[k + 2] = p + side;
            // Blades share no vertices, so each index is just its own position; all three corners
            // get the same noise, giving one value per blade.
            for (int j = 0; j < 3; j++) { n[k + j] = Vector3.UnitY; uv2[k + j] = new Vector2(noise, noise); col[k + j] = Color.White; tris[k + j] = k + j; }
            uv[k] = new Vector2(0, 0); uv[k + 1] = new Vector2(0.5f, 1); uv[k + 2] = new Vector2(1, 0);
        }
        var mesh = new Mesh { Name = "grass", Vertices = v, Normals = n, UV = uv, UV2 = uv2, Colors = col, Triangles = tris };
        var go = new GameObject("Grass");
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh; r.Material = material; r.CastShadows = false;
        return go;
    }

    /// <summary>A flat ground strip.</summary>
    public static GameObject Ground(float width, float length, Vector3 center, Color color)
    {
        var go = new GameObject("Ground");
        go.Transform.Position = center;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Plane(width, length, 4, 20);
        r.Material = new Material { Name = "ground", Color = color, RenderQueue = 1990 };
        return go;
    }
}
