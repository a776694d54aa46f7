using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Characters;

/// <summary>A drumstick on the ground ("Food"): a trigger tagged "Food" on the food layer, which the dinosaur eats by touching it.</summary>
public sealed class FoodKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Food";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Food", ModelLibrary.Food, new AnimationClip[] { PropClips.FoodSpin }) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Food };

    /// <summary>Builds one piece of food.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Food());
        root.Tag = "Food";
        root.AddComponent<Food>();
        Sphere(root, new Vector3(0, 0.25f, 0), 0.35f, trigger: true);
        SetLayer(root, Layers.Food);
        return Done(root);
    }
}
