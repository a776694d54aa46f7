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
/// A crate that breaks when the dinosaur bumps it ("BreakCrate"): a loose body whose "Breaks" planks are bodies of their
/// own on the fragments layer, hidden until they burst apart; the broken crate is gone 6 s later.
/// </summary>
public sealed class BreakCrateKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "BreakCrate";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Break crate", ModelLibrary.BreakCrate, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.BreakCrate };

    /// <summary>Builds one break crate.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.BreakCrate());
        Dynamic(root, 5);
        var breaker = root.AddComponent<TriggerBreak>();
        // The box sits on the whole version, so it goes with it when the crate breaks.
        breaker.show = root.Transform.Find("Show")!.GameObject;
        Box(breaker.show, new Vector3(0, 0.5f, 0), Vector3.One);
        SetLayer(root, Layers.Obstacle);
        var breaks = root.Transform.Find("Breaks")!;
        foreach (var plank in breaks.Children)
        {
            Dynamic(plank.GameObject, 1);
            Box(plank.GameObject, Vector3.Zero, new Vector3(0.95f, 0.08f, 0.95f));
            SetLayer(plank.GameObject, Layers.Fragments);
        }
        breaker.breaks = breaks.GameObject;
        breaks.GameObject.AddComponent<Shatter>();
        return Done(root);
    }
}
