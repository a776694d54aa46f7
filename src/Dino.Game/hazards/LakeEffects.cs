using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;

namespace Dino.Game.Hazards;

/// <summary>
/// The effects a wading dinosaur carries, switched off until it steps into the matching lake: spray of water, frost
/// from the ice, embers from the magma. Each is a steady stream of particles at the lake's surface around its feet.
/// </summary>
internal static class LakeEffects
{
    /// <summary>Adds the three effects under <paramref name="root"/> (after its model, which stays the first child) and hands them to its character.</summary>
    public static void AddTo(GameObject root, Character character)
    {
        character.waterVfx = Stream(root, "WaterVfx", b =>
        {
            b.RatePerSecond = 40; b.Lifetime = 0.5f; b.Speed = 3.2f; b.SpreadAngle = 40f; b.Gravity = 12f;
            b.StartSize = 0.22f; b.EndSize = 0.08f;
            b.StartColor = new Color(0.85f, 0.95f, 1f, 0.95f); b.EndColor = new Color(0.55f, 0.8f, 1f, 0f);
        });
        character.iceVfx = Stream(root, "IceVfx", b =>
        {
            b.RatePerSecond = 30; b.Lifetime = 0.7f; b.Speed = 1.4f; b.SpreadAngle = 80f; b.Gravity = 1.5f;
            b.StartSize = 0.2f; b.EndSize = 0.04f;
            b.StartColor = new Color(0.55f, 0.8f, 1f, 0.95f); b.EndColor = new Color(0.85f, 0.95f, 1f, 0f);
        });
        character.magmaVfx = Stream(root, "MagmaVfx", b =>
        {
            b.RatePerSecond = 35; b.Lifetime = 0.9f; b.Speed = 1.8f; b.SpreadAngle = 35f; b.Gravity = -1.5f;
            b.StartSize = 0.25f; b.EndSize = 0.03f; b.Additive = true;
            b.StartColor = new Color(1f, 0.75f, 0.2f); b.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        });
    }

    private static GameObject Stream(GameObject root, string name, Action<ParticleBurst> look)
    {
        var effect = root.AddChild(name);
        effect.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.25f);
        look(effect.AddComponent<ParticleBurst>());
        effect.SetActive(false);
        return effect;
    }
}
