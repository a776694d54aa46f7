using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Templates;

/// <summary>Things the dinosaur picks up by touching them: coins and food, each a tagged trigger.</summary>
internal static class PickupTemplates
{
    /// <summary>A spinning coin, tagged "Coin".</summary>
    public static GameObject Coin()
    {
        var root = Begin(ModelLibrary.Coin());
        root.Tag = "Coin";
        Sphere(root, new Vector3(0, 0.5f, 0), 0.35f, trigger: true);
        Animate(root, AnimatedKind.Coin);
        SetLayer(root, Layers.Default);
        return Done(root);
    }

    /// <summary>A drumstick on the ground, tagged "Food", on the food layer.</summary>
    public static GameObject Food()
    {
        var root = Begin(ModelLibrary.Food());
        root.Tag = "Food";
        Sphere(root, new Vector3(0, 0.25f, 0), 0.35f, trigger: true);
        SetLayer(root, Layers.Food);
        return Done(root);
    }
}
