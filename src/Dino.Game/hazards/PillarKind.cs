using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A round stone pillar ("Pillar"), 1.2 across: its solid is a ring of eight boxes that a cylinder collider builder
/// lays out on the "Collider" child when the template is made.
/// </summary>
public sealed class PillarKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Pillar";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Pillar", ModelLibrary.Pillar, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Pillar };

    /// <summary>Builds one pillar.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Pillar());
        var collider = Child(root, "Collider", Vector3.Zero);
        var builder = collider.AddComponent<CylinderColliderBuilder>();
        builder.Center = new Vector3(0, 1.2f, 0);
        builder.Radius = 0.6f;
        builder.Height = 2.4f;
        builder.BoxCount = 8;
        builder.Build();
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }
}
