using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// Splashing water: "SplashWater", an invisible marker that puts a "WaterCollision" trigger under itself, and that
/// trigger: a 1 × 1 box on the water-collision layer whose <see cref="Water"/> splashes whatever body wades in. Its
/// scale x and z are the splashing area (<c>"scale": [8, 1, 6]</c> over a lake of that size).
/// </summary>
public sealed class SplashWaterKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "SplashWater";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[]
    {
        new Template(Name, () => new GameObject(Name, typeof(SplashWater))),
        new Template(SplashWater.TemplateName, BuildTrigger),
    };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();

    /// <summary>The water trigger: from half a unit below the surface to half a unit above it.</summary>
    public static GameObject BuildTrigger()
    {
        var root = Begin(new GameObject(SplashWater.TemplateName));
        Box(root, Vector3.Zero, Vector3.One, trigger: true);
        root.AddComponent<Water>();
        SetLayer(root, Layers.WaterCollision);
        return Done(root);
    }
}
