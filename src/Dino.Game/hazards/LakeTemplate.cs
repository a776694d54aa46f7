using System.Numerics;
using Dino.Engine;
using Dino.Game.Enemies;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Paths;

namespace Dino.Game.Hazards;

/// <summary>
/// What every lake's template shares: its kind's component and an "Outline" child whose path points are the shore's
/// corners (offsets from the outline's position, x and z); "Surface" and "Block" hold the surface mesh made from the
/// outline and "Shore" draws the shore line.
/// </summary>
internal static class LakeTemplate
{
    /// <summary>A lake of the kind <typeparamref name="T"/> with its surface material and shore colour, on the water layer.</summary>
    public static GameObject Build<T>(string name, Material surface, Color shore) where T : Lake, new()
    {
        var root = Begin(new GameObject(name));
        var lake = root.AddComponent<T>();
        lake.path = Child(root, "Outline", Vector3.Zero).AddComponent<GamePath>();
        lake.path.Type = GamePathType.Loop;
        // A lake carves the grass and then goes on being a lake.
        lake.disableAfterCarve = false;
        lake.meshFilter = Child(root, "Surface", Vector3.Zero).AddComponent<MeshRenderer>();
        lake.meshFilter.Material = surface;
        lake.meshFilter.CastShadows = false;
        // The block holder gets the same mesh; it stays without a material, so it draws nothing of its own.
        lake.blockFilter = Child(root, "Block", Vector3.Zero).AddComponent<MeshRenderer>();
        lake.lineRender = Child(root, "Shore", new Vector3(0f, 0.02f, 0f)).AddComponent<LineRenderer>();
        lake.lineRender.UseWorldSpace = false;
        lake.lineRender.Color = shore;
        SetLayer(root, Layers.Water);
        return Done(root);
    }

    /// <summary>A small lake for the gallery, outlined by a rounded hexagon, just above the pedestal.</summary>
    public static GameObject Pond(Func<GameObject> build)
    {
        var root = build();
        var lake = root.GetComponent<Lake>()!;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            lake.path!.editor_points.Add(new Vector3(MathF.Cos(a) * 1.4f, 0f, MathF.Sin(a) * 1.2f));
        }
        lake.BuildDisplay();
        root.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        return root;
    }
}
