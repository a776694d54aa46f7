using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// The gas bomb ("GasBomb"): a loose red canister with a trigger around it; its six fragments, its blast effect
/// ("ExplosionFx": a flash of fire and a cloud of smoke) and its damage sphere ("DamageCollider") wait hidden.
/// </summary>
public sealed class GasBombKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "GasBomb";

    private static readonly Color Red = new(0.85f, 0.15f, 0.12f);

    /// <summary>The cause a blow of the blast carries.</summary>
    public const string Cause = "bomb";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Gas bomb", ModelLibrary.GasBomb, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.GasBomb };

    /// <summary>Builds one gas bomb.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.GasBomb());
        Dynamic(root, 2);
        Capsule(root, new Vector3(0, 0.55f, 0), 0.36f, 1.1f);
        Sphere(root, new Vector3(0, 0.55f, 0), 0.6f, trigger: true);
        SetLayer(root, Layers.Obstacle);
        var fx = Child(root, "ExplosionFx", new Vector3(0, 0.5f, 0));
        Flash(fx.AddComponent<ParticleBurst>());
        Smoke(Child(fx, "Smoke", Vector3.Zero).AddComponent<ParticleBurst>());
        fx.SetActive(false);
        var damage = Child(root, "DamageCollider", new Vector3(0, 0.5f, 0));
        Sphere(damage, Vector3.Zero, 1f, trigger: true);
        damage.AddComponent<Characters.HitEnemyCollider>();
        damage.SetActive(false);
        var fragments = Child(root, "Fragments", Vector3.Zero);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Fragment(fragments, "Fragment" + i, "GasBomb/Fragment", new Vector3(MathF.Cos(a) * 0.25f, 0.3f + (i % 2) * 0.4f, MathF.Sin(a) * 0.25f),
                new Vector3(0.25f, 0.3f, 0.06f), Red, Layers.Fragments);
        }
        fragments.AddComponent<FragmentExplosion>();
        fragments.SetActive(false);
        var bomb = root.AddComponent<GasBomb>();
        (bomb.explostionFx, bomb.damageCollider, bomb.fragmentExplosion) = (fx, damage, fragments);
        root.AddComponent<KillCause>().cause = Cause;
        return Done(root);
    }

    // Fire thrown out in all directions, glowing, gone in half a second.
    private static void Flash(ParticleBurst b)
    {
        b.EmitOnEnable = 60; b.Lifetime = 0.5f; b.Speed = 7f; b.SpreadAngle = 180f; b.Gravity = -1f;
        b.StartSize = 0.9f; b.EndSize = 0.2f; b.Additive = true;
        b.StartColor = new Color(1f, 0.85f, 0.3f); b.EndColor = new Color(1f, 0.25f, 0.05f, 0f);
    }

    // A grey cloud that swells and drifts up for two seconds.
    private static void Smoke(ParticleBurst b)
    {
        b.EmitOnEnable = 40; b.Lifetime = 2f; b.Speed = 2.2f; b.SpreadAngle = 100f; b.Gravity = -1.2f;
        b.StartSize = 0.5f; b.EndSize = 2.6f;
        b.StartColor = new Color(0.5f, 0.48f, 0.46f, 0.7f); b.EndColor = new Color(0.7f, 0.7f, 0.7f, 0f);
    }
}
