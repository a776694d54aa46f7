using Dino.Engine.Animation;
using static Dino.Game.Content.Clips.HumanClips;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Clips;

/// <summary>
/// The boss's clips (<see cref="ModelLibrary.Boss"/>, <see cref="ModelLibrary.BossScale"/> times a soldier's size).
/// Built once on first use and shared; times are clip seconds at speed 1.
/// </summary>
public static class BossClips
{
    private const float K = ModelLibrary.BossScale;

    /// <summary>Clip time of the roar's peak, when the camera shakes.</summary>
    public const float RoarPeakTime = 1.06f;

    /// <summary>Clip time at which the hammer lands in <see cref="Attack"/> (0.45 s after the start at 1.3 × speed).</summary>
    public const float AttackHitTime = SoldierClips.AttackHitTime;

    /// <summary>Clip time of the shot's kick in <see cref="Shoot"/>.</summary>
    public const float ShotTime = SoldierClips.ShotTime;

    /// <summary>Heavy breathing with heaving shoulders (loop).</summary>
    public static AnimationClip Idle { get; } = HumanClips.Idle("Idle", 2.6f, K, heave: 2.5f);

    /// <summary>A stomping patrol walk (loop).</summary>
    public static AnimationClip Walk { get; } = Gait("Walk", 1.2f, K, new(Stride: 24, ArmSwing: 16, ArmRaise: -6, Bob: 0.05f, Lean: 4, Sway: 8, HeadPitch: 2));

    /// <summary>The flight along the boss's path (loop).</summary>
    public static AnimationClip Run { get; } = Gait("Run", 0.7f, K, new(Stride: 40, ArmSwing: 38, ArmRaise: -15, Bob: 0.08f, Lean: 14, Sway: 8, HeadPitch: -10));

    /// <summary>Struck: reels back, then staggers dazed, clutching its head, for the second before it flees.</summary>
    public static AnimationClip Hit { get; } = BuildHit();

    /// <summary>The level-start roar: gather, rise, and bellow with fists up at <see cref="RoarPeakTime"/>.</summary>
    public static AnimationClip Roar { get; } = BuildRoar();

    /// <summary>An overhead hammer smash landing at <see cref="AttackHitTime"/>.</summary>
    public static AnimationClip Attack { get; } = Chop("Attack", 1f, AttackHitTime, K);

    /// <summary>A volley: raise, kick at <see cref="ShotTime"/>, hold the aim.</summary>
    public static AnimationClip Shoot { get; } = HumanClips.Shoot("Shoot", 0.8f, ShotTime, K);

    /// <summary>Every clip by name.</summary>
    public static ClipLibrary Library { get; } = new("Boss", new[] { Idle, Walk, Run, Hit, Roar, Attack, Shoot });

    /// <summary>The clip called <paramref name="name"/> (an unknown name is an error listing the known ones).</summary>
    public static AnimationClip ByName(string name) => Library.ByName(name);

    private static AnimationClip BuildHit()
    {
        var clip = new AnimationClip("Hit", 1f);
        var I = Interpolation.Smooth;
        var dazed = new Track((0f, 0f), (0.15f, 0f), (0.3f, 1f), (0.75f, 1f), (1f, 0f));
        var bodyPitch = new Track((0f, 0f), (0.1f, -18f), (0.35f, 10f), (0.8f, 6f), (1f, 0f));
        var headPitch = new Track((0f, 0f), (0.1f, -25f), (0.35f, 12f), (1f, 0f));
        return clip.Position(Body, I, (0f, BodyAt(K, 0, 0, 0)), (0.1f, BodyAt(K, 0, 0.03f, -0.1f)), (0.35f, BodyAt(K, 0, -0.06f, -0.04f)), (1f, BodyAt(K, 0, 0, 0)))
            .Rotation(Body, t => E(bodyPitch.At(t), 0, 7f * dazed.At(t) * MathF.Sin(MathF.Tau * 1.6f * t)))
            .Rotation(Head, t => E(headPitch.At(t), 16f * dazed.At(t) * MathF.Sin(MathF.Tau * 2.4f * t), 6f * dazed.At(t)))
            .Rotation(ArmL, I, (0f, E(0)), (0.1f, E(-60, 0, 50)), (0.3f, E(-150, 0, -35)), (0.75f, E(-145, 0, -30)), (1f, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (0.1f, E(-60, 0, -50)), (0.35f, E(-10, 0, -20)), (1f, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.12f, E(18)), (0.4f, E(-10, 0, 8)), (1f, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.12f, E(-6)), (0.55f, E(8, 0, -8)), (1f, E(0)));
    }

    private static AnimationClip BuildRoar()
    {
        const float L = 2f, P = RoarPeakTime;
        var on = new Track((0f, 0f), (P - 0.1f, 0f), (P, 1f), (1.7f, 1f), (L, 0f));
        Track Shape(float gather, float bellow) => new((0f, 0f), (0.6f, gather), (P - 0.1f, gather * 0.3f), (P, bellow), (1.7f, bellow * 0.9f), (L, 0f));
        var bodyPitch = Shape(20f, -12f);
        var headPitch = Shape(15f, -32f);
        var armPitch = Shape(-35f, -150f);
        var armRoll = Shape(-15f, 40f);
        var crouch = Shape(-0.08f, 0.04f);
        var legRoll = Shape(4f, 10f);
        float Shake(float t, float hz) => on.At(t) * Cycle.Shake(t, hz);
        var clip = new AnimationClip("Roar", L);
        return clip.Position(Body, t => BodyAt(K, 0, crouch.At(t), 0))
            .Rotation(Body, t => E(bodyPitch.At(t), 3f * Shake(t, 4f), 2f * Shake(t, 6f)))
            .Scale(Body, t => new System.Numerics.Vector3(1f + 0.08f * on.At(t), 1f + 0.04f * on.At(t), 1f + 0.08f * on.At(t)))
            .Rotation(Head, t => E(headPitch.At(t) + 4f * Shake(t, 9f), 10f * Shake(t, 6f)))
            .Rotation(ArmL, t => E(armPitch.At(t) + 8f * Shake(t, 7f), 0, armRoll.At(t)))
            .Rotation(ArmR, t => E(armPitch.At(t) + 8f * Shake(t, 7.5f), 0, -armRoll.At(t)))
            .Rotation(LegL, t => E(0, 0, legRoll.At(t)))
            .Rotation(LegR, t => E(0, 0, -legRoll.At(t)));
    }
}
