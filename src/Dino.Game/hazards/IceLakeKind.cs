using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Templates;

namespace Dino.Game.Hazards;

/// <summary>An ice lake ("IceLake"): pale ice on which the dinosaur slides on when the stick is let go.</summary>
public sealed class IceLakeKind : IKind
{
    /// <summary>The surface's pattern, painted once and shared by every ice lake.</summary>
    private static readonly Lazy<Texture2D> Surface = new(LakeSurfacePainter.Ice);

    /// <summary>The template name level files use.</summary>
    public const string Name = "IceLake";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Ice lake", () => LakeTemplate.Pond(Build), Array.Empty<AnimationClip>()) };

    /// <summary>Builds an ice lake without an outline; a level file gives it its shore.</summary>
    public static GameObject Build() => LakeTemplate.Build<IceLake>(Name,
        new Material { Name = "ice", Texture = Surface.Value, Shader = Material.Shaders.Lit, Color = new Color(0.8f, 0.93f, 1f, 0.9f), Transparent = true, RenderQueue = 2500 },
        new Color(0.95f, 1f, 1f));
}
