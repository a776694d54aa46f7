using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Templates;

namespace Dino.Game.Hazards;

/// <summary>A magma lake ("MagmaLake"): glowing magma that burns the dinosaur on entering and again while it stays in.</summary>
public sealed class MagmaLakeKind : IKind
{
    /// <summary>The surface's pattern, painted once and shared by every magma lake.</summary>
    private static readonly Lazy<Texture2D> Surface = new(LakeSurfacePainter.Magma);

    /// <summary>The template name level files use.</summary>
    public const string Name = "MagmaLake";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Magma lake", () => LakeTemplate.Pond(Build), Array.Empty<AnimationClip>()) };

    /// <summary>Builds a magma lake without an outline (a level file gives it its shore), burning with the dinosaur's flinch.</summary>
    public static GameObject Build()
    {
        var root = LakeTemplate.Build<MagmaLake>(Name,
            new Material { Name = "magma", Texture = Surface.Value, Shader = Material.Shaders.Unlit, Color = new Color(1f, 0.42f, 0.1f), RenderQueue = 2500 },
            new Color(0.45f, 0.1f, 0.05f));
        root.GetComponent<MagmaLake>()!.getHit = DinoClips.GetHit; // the dinosaur's flinch at each burn
        return root;
    }
}
