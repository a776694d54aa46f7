using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Characters;

/// <summary>
/// A heap of stones in the way ("StoneHeap"): a dinosaur of health 5 or more that walks up to it smashes it into
/// rubble, a smaller one stops at it. Its whole look ("Whole") and its rubble ("Rubble") are children of its solid box, and a
/// sensing box round it notices who walks up.
/// </summary>
public sealed class StoneHeapKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "StoneHeap";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Stone heap", ModelLibrary.StoneHeap, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.StoneHeap, ModelLibrary.StoneRubble };

    /// <summary>Builds one heap.</summary>
    public static GameObject Build()
    {
        var root = Begin(new GameObject(Name));
        var whole = Adopt(root, ModelLibrary.StoneHeap());
        whole.Name = "Whole";
        var rubble = Adopt(root, ModelLibrary.StoneRubble());
        rubble.Name = "Rubble";
        Box(root, new Vector3(0, 0.6f, 0), new Vector3(1.3f, 1.2f, 1f));
        // The sensing box reaches past the ground kept free round the heap, where a walker stops.
        Box(root, new Vector3(0, 0.6f, 0), new Vector3(3.1f, 1.2f, 2.8f), trigger: true);
        SetLayer(root, Layers.Obstacle);
        var shatter = root.AddComponent<DinoShatter>();
        shatter.beforeObj = whole;
        shatter.afterObj = rubble;
        return Done(root);
    }
}
