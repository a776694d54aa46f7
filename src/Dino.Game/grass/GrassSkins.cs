using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>The grass skins levels choose by name: a green "meadow" and a short, straw-coloured "dry" one.</summary>
public static class GrassSkins
{
    /// <summary>The skin a level gets when it names none.</summary>
    public const string Default = "meadow";

    /// <summary>The names level files may use.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "meadow", "dry" };

    /// <summary>A fresh skin by name, or the meadow for an unknown name.</summary>
    public static GrassSkin Get(string? name) => name == "dry" ? Dry() : Meadow();

    /// <summary>Tall, wide green blades: mostly single blades, a few pairs.</summary>
    public static GrassSkin Meadow()
    {
        var root = Color.FromHex("#3F7A2A"); var tip = Color.FromHex("#9BD86A");
        return Make("meadow", root, tip, 3f,
            (Clump("meadow blade", root, tip, (0, 0.08f, 0.30f)), 6f),
            (Clump("meadow pair", root, tip, (20, 0.07f, 0.26f), (110, 0.06f, 0.22f)), 1f));
    }

    /// <summary>Short, wide straw blades with brown roots: mostly single blades, a few pairs.</summary>
    public static GrassSkin Dry()
    {
        var root = Color.FromHex("#7A6231"); var tip = Color.FromHex("#E6CF86");
        return Make("dry", root, tip, 3f,
            (Clump("dry blade", root, tip, (30, 0.07f, 0.2f)), 4f),
            (Clump("dry pair", root, tip, (0, 0.06f, 0.18f), (90, 0.05f, 0.15f)), 1f));
    }

    // The field's vertices carry no colour: the material holds the skin's root and tip colours.
    private static GrassSkin Make(string name, Color root, Color tip, float lodDistance, params (Mesh mesh, float weight)[] shapes)
    {
        var material = new Material { Name = "grass " + name, Shader = Material.Shaders.Grass, Color = Color.White, DoubleSided = true };
        material.Vectors["_GrassRoot"] = root.ToVector4();
        material.Vectors["_GrassTip"] = tip.ToVector4();
        material.Floats["_DensityLodDistance"] = lodDistance;
        material.Vectors["_InteractPosition"] = new Vector4(0, 0, -1000, 0);
        return new GrassSkin
        {
            name = name, material = material,
            unitSkins = shapes.Select(s => new GrassUnitSkin { mesh = s.mesh, meshNew = s.mesh, weight = s.weight }).ToArray(),
        };
    }

    // Each blade is one triangle standing on the ground: a foot of the given width turned by its yaw, and a tip above.
    private static Mesh Clump(string name, Color root, Color tip, params (float yaw, float width, float height)[] blades)
    {
        var v = new List<Vector3>(); var uv = new List<Vector2>(); var c = new List<Color>(); var t = new List<int>();
        foreach (var (yaw, width, height) in blades)
        {
            float a = yaw * MathF.PI / 180f;
            var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (width / 2);
            var lean = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)) * (height * 0.15f);
            int b = v.Count;
            v.Add(-side); v.Add(side); v.Add(lean + new Vector3(0, height, 0));
            uv.Add(new Vector2(0, 0)); uv.Add(new Vector2(1, 0)); uv.Add(new Vector2(0.5f, 1));
            c.Add(root); c.Add(root); c.Add(tip);
            t.Add(b); t.Add(b + 1); t.Add(b + 2);
        }
        return new Mesh
        {
            Name = name, Vertices = v.ToArray(), UV = uv.ToArray(), Colors = c.ToArray(), Triangles = t.ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray(),
        };
    }
}
