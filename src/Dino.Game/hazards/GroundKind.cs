using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>A ground tile ("Ground") 1 × 1 with its top at y = 0; its scale x and z make its size.</summary>
public sealed class GroundKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Ground";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { () => ModelLibrary.GroundTile(1, 1) };

    /// <summary>Builds one ground tile.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.GroundTile(1, 1));
        Box(root, new Vector3(0, -0.25f, 0), new Vector3(1, 0.5f, 1));
        SetLayer(root, Layers.Ground);
        // The ground takes the shadows of what stands on it and casts none.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.CastShadows = false;
            if (r.Material == null) continue;
            var material = r.Material.Clone();
            material.Shader = Material.Shaders.ShadowReceiver;
            r.Material = material;
        }
        root.AddComponent<Ground>();
        return Done(root);
    }
}
