using System.Numerics;
using Dino.Engine;
using Dino.Game.enemies;
using Dino.Game.hazards;
using Vesko;
using static Dino.Game.content.templates.TemplateKit;

namespace Dino.Game.content.templates;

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
        lake.path = Child(root, "Outline", Vector3.Zero).AddComponent<GamePath>();
        lake.path.Type = GamePathType.Loop;
        lake.meshFilter = Child(root, "Surface", Vector3.Zero).AddComponent<MeshRenderer>();
        lake.blockFilter = Child(root, "Block", Vector3.Zero).AddComponent<MeshRenderer>();
        SetLayer(root, Layers.Water);
        return Done(root);
    }
}
