using System.Numerics;
using Dino.Engine;
using Dino.Game.Enemies;
using Dino.Game.Hazards;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Content.Templates;

/// <summary>
/// The three lakes. A lake is its kind's component and an "Outline" child whose path points are the shore's corners
/// (offsets from the outline's position, x and z); "Surface" and "Block" hold the surface mesh made from the outline.
/// </summary>
internal static class LakeTemplates
{
    /// <summary>A lake of the kind <typeparamref name="T"/>.</summary>
    public static GameObject Lake<T>(string name) where T : Lake, new()
    {
        var root = Begin(new GameObject(name));
        var lake = root.AddComponent<T>();
        var (surface, shore) = Look(lake);
        lake.path = Child(root, "Outline", Vector3.Zero).AddComponent<GamePath>();
        lake.path.Type = GamePathType.Loop;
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

    /// <summary>The surface material and shore colour of a lake kind: clear blue water, pale ice, glowing magma.</summary>
    private static (Material surface, Color shore) Look(Lake lake) => lake switch
    {
        IceLake => (new Material { Name = "ice", Shader = Material.Shaders.Lit, Color = new Color(0.8f, 0.93f, 1f, 0.9f), Transparent = true, RenderQueue = 2500 }, new Color(0.95f, 1f, 1f)),
        MagmaLake => (new Material { Name = "magma", Shader = Material.Shaders.Unlit, Color = new Color(1f, 0.42f, 0.1f), RenderQueue = 2500 }, new Color(0.45f, 0.1f, 0.05f)),
        _ => (new Material { Name = "water", Shader = Material.Shaders.Lit, Color = new Color(0.2f, 0.55f, 0.95f, 0.8f), Transparent = true, RenderQueue = 2500 }, new Color(0.85f, 0.95f, 1f)),
    };
}
