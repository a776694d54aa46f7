using Dino.Engine.Animation;
using static Dino.Game.Content.Clips.HumanClips;
using static System.MathF;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Clips;

/// <summary>
/// The clips of the melee soldier, the suicide attacker and the gunman (<see cref="ModelLibrary.MeleeSoldier"/>, <see cref="ModelLibrary.SuicideSoldier"/> and <see cref="ModelLibrary.Gunman"/>).
/// Built once on first use and shared; times are clip seconds at speed 1.
/// </summary>
public static class SoldierClips
{
    /// <summary>Attack clips play this much faster than authored.</summary>
    public const float PlaySpeed = 1.3f;

    /// <summary>Clip time at which the facing attack strikes: 0.45 s after the start at <see cref="PlaySpeed"/>.</summary>
    public const float AttackHitTime = 0.45f * PlaySpeed;

    /// <summary>Clip time at which the attack from behind strikes: 0.25 s after the start at <see cref="PlaySpeed"/>.</summary>
    public const float BackAttackHitTime = 0.25f * PlaySpeed;

    /// <summary>Clip time of the shot's kick in <see cref="Shoot"/>, when the first bullet leaves.</summary>
    public const float ShotTime = 0.1f;

    /// <summary>Standing guard, breathing, glancing about (loop).</summary>
    public static AnimationClip Idle { get; } = HumanClips.Idle("Idle", 2.2f, 1f, heave: 1f);

    /// <summary>The patrol walk (loop).</summary>
    public static AnimationClip Walk { get; } = Gait("Walk", 1f, 1f, new(Stride: 28, ArmSwing: 24, ArmRaise: 0, Bob: 0.04f, Lean: 2, Sway: 5, HeadPitch: 0));

    /// <summary>Standing and looking around while the body turns (loop).</summary>
    public static AnimationClip StandLook { get; } = HumanClips.StandLook("StandLook", 2.4f, 1f);

    /// <summary>The chase run (loop).</summary>
    public static AnimationClip Run { get; } = Gait("Run", 0.6f, 1f, new(Stride: 45, ArmSwing: 45, ArmRaise: -20, Bob: 0.07f, Lean: 12, Sway: 6, HeadPitch: -8));

    /// <summary>The overhead chop; it strikes at <see cref="AttackHitTime"/>.</summary>
    public static AnimationClip Attack { get; } = Chop("Attack", 0.9f, AttackHitTime, 1f);

    /// <summary>The quick thrust at a back; it strikes at <see cref="BackAttackHitTime"/>.</summary>
    public static AnimationClip BackAttack { get; } = Thrust("BackAttack", 0.65f, BackAttackHitTime, 1f);

    /// <summary>Flinch from an attacker ahead.</summary>
    public static AnimationClip HitAhead { get; } = Flinch("HitAhead", 0.5f, forward: -1, side: 0, 1f);

    /// <summary>Flinch from an attacker on the right.</summary>
    public static AnimationClip HitRight { get; } = Flinch("HitRight", 0.5f, forward: 0, side: -1, 1f);

    /// <summary>Flinch from an attacker behind.</summary>
    public static AnimationClip HitBehind { get; } = Flinch("HitBehind", 0.5f, forward: 1, side: 0, 1f);

    /// <summary>Flinch from an attacker on the left.</summary>
    public static AnimationClip HitLeft { get; } = Flinch("HitLeft", 0.5f, forward: 0, side: 1, 1f);

    /// <summary>The suicide attacker's wind-up: crouched, pointing at the spot, the detonator held high and trembling (loop).</summary>
    public static AnimationClip Aim { get; } = BuildAim();

    /// <summary>The suicide attacker's charge: a sprint with both arms waving overhead (loop).</summary>
    public static AnimationClip Charge { get; } = Gait("Charge", 0.42f, 1f, new(Stride: 50, ArmSwing: 25, ArmRaise: -155, Bob: 0.08f, Lean: 16, Sway: 7, HeadPitch: -14));

    /// <summary>The gunman's volley: raise the gun, kick at <see cref="ShotTime"/>, hold the aim.</summary>
    public static AnimationClip Shoot { get; } = HumanClips.Shoot("Shoot", 0.8f, ShotTime, 1f);

    /// <summary>The four flinches by where the attacker is: ahead (+z), right (+x), behind, left.</summary>
    public static DirectionalSet Hit { get; } = new(HitAhead, HitRight, HitBehind, HitLeft) { FadeDuration = 0f };

    /// <summary>Every clip and set by name.</summary>
    public static ClipLibrary Library { get; } = new("Soldier",
        new[] { Idle, Walk, StandLook, Run, Attack, BackAttack, HitAhead, HitRight, HitBehind, HitLeft, Aim, Charge, Shoot },
        sets: new[] { ("Hit", Hit) });

    /// <summary>The clip called <paramref name="name"/> (an unknown name is an error listing the known ones).</summary>
    public static AnimationClip ByName(string name) => Library.ByName(name);

    private static AnimationClip BuildAim()
    {
        const float L = 0.8f;
        var clip = new AnimationClip("Aim", L, loop: true);
        float P(float t) => Cycle.Phase(t, L);
        float Tremble(float t) => Sin(4 * P(t)) + 0.5f * Sin(6 * P(t) + 1f);
        return clip.Position(Body, t => BodyAt(1f, 0, -0.1f + 0.012f * Sin(2 * P(t)), 0))
            .Rotation(Body, t => E(20f + 1.5f * Sin(2 * P(t)), 0, Tremble(t)))
            .Rotation(Head, t => E(-22f + Tremble(t), 2f * Sin(P(t))))
            .Rotation(ArmL, t => E(-80f + 2f * Tremble(t), 0, -8f))
            .Rotation(ArmR, t => E(-150f + 5f * Tremble(t), 0, -12f))
            .Rotation(Weapon, t => E(-20f + 6f * Sin(2 * P(t))))
            .Rotation(LegL, _ => E(-22f))
            .Rotation(LegR, _ => E(24f));
    }
}
