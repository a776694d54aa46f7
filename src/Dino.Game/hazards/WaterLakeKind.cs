using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Templates;

namespace Dino.Game.Hazards;

/// <summary>A water lake ("WaterLake"): clear blue water that only slows and sinks whoever wades in.</summary>
public sealed class WaterLakeKind : IKind
{
    /// <summary>The surface's pattern, painted once and shared by every water lake.</summary>
    private static readonly Lazy<Texture2D> Surface = new(LakeSurfacePainter.Water);

    /// <summary>The template name level files use.</summary>
    public const string Name = "WaterLake";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Water lake", () => LakeTemplate.Pond(Build), Array.Empty<AnimationClip>()) };

    /// <summary>Builds a water lake without an outline; a level file gives it its shore.</summary>
    public static GameObject Build() => LakeTemplate.Build<NormalLake>(Name,
        new Material { Name = "water", Texture = Surface.Value, Shader = Material.Shaders.Lit, Color = new Color(0.2f, 0.55f, 0.95f, 0.8f), Transparent = true, RenderQueue = 2500 },
        new Color(0.85f, 0.95f, 1f));
}
