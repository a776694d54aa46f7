using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;

namespace Dino.Game.Characters;

/// <summary>The parts the character templates share: health with the hit and death states, and the health display.</summary>
internal static class CharacterKit
{
    /// <summary>Health, the hit reaction with its four flinches (none keeps the animation) and death.</summary>
    public static void Vitals(GameObject root, DirectionalSet? hitClips)
    {
        if (root.GetComponent<HealthComponent>() == null) root.AddComponent<HealthComponent>();
        root.AddComponent<Hit>().directionalAnimation = hitClips;
        root.AddComponent<Dead>();
    }

    /// <summary>The health number <paramref name="height"/> above the root, hidden until play starts.</summary>
    public static void HealthDisplay(GameObject root, float height)
    {
        var bar = root.AddChild("HealthBar");
        bar.Transform.LocalPosition = new Vector3(0, height, 0);
        var text = bar.AddChild("Text").AddComponent<TextMesh3D>();
        text.Size = 0.7f;
        text.Color = new Color(1f, 1f, 1f, 1f);
        var health = root.GetComponent<HealthComponent>()!;
        health.healthBar = bar;
        health.healthText = text;
    }
}
