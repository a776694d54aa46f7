using System.Numerics;
using Dino.Engine.Animation;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Clips;

/// <summary>
/// The dinosaur's clips, for the model of <see cref="ModelLibrary.Dinosaur"/>. Built once on first use and shared by every
/// dinosaur; nothing changes them afterwards. Times are clip seconds at speed 1.
/// </summary>
public static partial class DinoClips
{
    /// <summary>Attack and eat clips play this much faster than authored.</summary>
    public const float PlaySpeed = 1.3f;

    /// <summary>Clip time at which the facing attack's jaws snap shut: the blow lands 0.45 s after the start at <see cref="PlaySpeed"/>.</summary>
    public const float AttackHitTime = 0.45f * PlaySpeed;

    /// <summary>Clip time at which the back attack's jaws snap shut: 0.25 s after the start at <see cref="PlaySpeed"/>.</summary>
    public const float BackAttackHitTime = 0.25f * PlaySpeed;

    /// <summary>Clip time at which the eat clip's jaws close on the food: 0.45 s after the start at <see cref="PlaySpeed"/>.</summary>
    public const float EatBiteTime = 0.45f * PlaySpeed;

    private const string Body = "Body", Neck = "Body/Neck", Head = "Body/Neck/Head", Jaw = "Body/Neck/Head/Jaw";
    private const string ArmL = "Body/ArmL", ArmR = "Body/ArmR", LegL = "LegL", LegR = "LegR";
    private static readonly string[] Tail =
        { "Body/Tail1", "Body/Tail1/Tail2", "Body/Tail1/Tail2/Tail3", "Body/Tail1/Tail2/Tail3/Tail4" };
    private static readonly Vector3 BodyRest = new(0, 0.9f, 0);

    /// <summary>Standing and breathing, the tail swaying, the head glancing about (loop).</summary>
    public static AnimationClip Idle { get; } = BuildIdle();

    /// <summary>A stomping walk for a lightly pushed stick (loop, in step with <see cref="Run"/>).</summary>
    public static AnimationClip Walk { get; } = Gait("Walk", 0.8f, new(Stride: 24, Bob: 0.025f, Lean: 5, Sway: 4, ArmSwing: 10, ArmRaise: -10,
        Jaw: 3, JawSnap: 0, NeckPitch: -3, HeadPitch: -2, TailSwing: 10, TailLift: 2, Drop: 0));

    /// <summary>A full run with long leg swings, a bobbing body and a whipping tail (loop).</summary>
    public static AnimationClip Run { get; } = Gait("Run", 0.5f, new(Stride: 42, Bob: 0.05f, Lean: 14, Sway: 5, ArmSwing: 25, ArmRaise: -30,
        Jaw: 8, JawSnap: 6, NeckPitch: -10, HeadPitch: -6, TailSwing: 14, TailLift: 4, Drop: 0.02f));

    /// <summary>Crouched near enemies, head low and jaws ajar, twitching toward prey (loop).</summary>
    public static AnimationClip Crouch { get; } = BuildCrouch();

    /// <summary>A low, hungry run near enemies with jaws snapping (loop, in step with <see cref="Run"/>).</summary>
    public static AnimationClip Stalk { get; } = Gait("Stalk", 0.55f, new(Stride: 38, Bob: 0.035f, Lean: 20, Sway: 4, ArmSwing: 18, ArmRaise: -55,
        Jaw: 14, JawSnap: 22, NeckPitch: -4, HeadPitch: -14, TailSwing: 9, TailLift: 0, Drop: 0.07f));

    /// <summary>The facing bite: rear back, jaws wide, snap shut at <see cref="AttackHitTime"/>.</summary>
    public static AnimationClip Attack { get; } = BuildAttack();

    /// <summary>The quick pounce on a target that shows its back: snap at <see cref="BackAttackHitTime"/>.</summary>
    public static AnimationClip BackAttack { get; } = BuildBackAttack();

    /// <summary>Head down to the food, jaws close at <see cref="EatBiteTime"/>, toss and gulp.</summary>
    public static AnimationClip Eat { get; } = BuildEat();

    /// <summary>Flinch from an attacker ahead: knocked back, head thrown up.</summary>
    public static AnimationClip HitAhead { get; } = BuildHit("HitAhead", forward: -1, side: 0);

    /// <summary>Flinch from an attacker on the right: shoved to the left.</summary>
    public static AnimationClip HitRight { get; } = BuildHit("HitRight", forward: 0, side: -1);

    /// <summary>Flinch from an attacker behind: shoved forward, tail whipping up.</summary>
    public static AnimationClip HitBehind { get; } = BuildHit("HitBehind", forward: 1, side: 0);

    /// <summary>Flinch from an attacker on the left: shoved to the right.</summary>
    public static AnimationClip HitLeft { get; } = BuildHit("HitLeft", forward: 0, side: 1);

    /// <summary>A scalded hop for a burn in magma.</summary>
    public static AnimationClip GetHit { get; } = BuildGetHit();

    /// <summary>The big roar: rear up, snout high, jaws wide with a head shake, arms thrown out.</summary>
    public static AnimationClip Roar { get; } = RoarClip("Roar", 1.6f, open: 0.3f, close: 1.25f);

    /// <summary>The roar when a boss level is won, with a triumphant hop.</summary>
    public static AnimationClip WinRoar { get; } = BuildWinRoar();

    /// <summary>At the final wall: a roar, then two proud stomps.</summary>
    public static AnimationClip Win { get; } = BuildWin();

    /// <summary>The charge down the runway: head up, jaws open, arms flailing (loop).</summary>
    public static AnimationClip WinRunning { get; } = Gait("WinRunning", 0.42f, new(Stride: 48, Bob: 0.07f, Lean: 8, Sway: 7, ArmSwing: 40, ArmRaise: -70,
        Jaw: 24, JawSnap: 8, NeckPitch: -14, HeadPitch: -12, TailSwing: 18, TailLift: 10, Drop: 0));

    /// <summary>Skating on ice: low, legs apart and pushing in turn, arms out for balance (loop).</summary>
    public static AnimationClip IceSlide { get; } = BuildIceSlide();

    /// <summary>The jump-pad leap: crouch, spring, tuck in the air, land.</summary>
    public static AnimationClip Jump { get; } = BuildJump();

    /// <summary>Standing (0) to running (1) by how far the stick is pushed, with a walk between.</summary>
    public static LinearBlend Locomotion { get; } = new("Locomotion", (Idle, 0f), (Walk, 0.4f), (Run, 1f));

    /// <summary>The same near enemies: crouched (0) to stalking run (1).</summary>
    public static LinearBlend NearLocomotion { get; } = new("NearLocomotion", (Crouch, 0f), (Stalk, 1f));

    /// <summary>The four flinches by where the attacker is: ahead (+z), right (+x), behind, left.</summary>
    public static DirectionalSet Hit { get; } = new(HitAhead, HitRight, HitBehind, HitLeft) { FadeDuration = 0f };

    /// <summary>Every clip, blend and set by name.</summary>
    public static ClipLibrary Library { get; } = new("Dinosaur",
        new[] { Idle, Walk, Run, Crouch, Stalk, Attack, BackAttack, Eat, HitAhead, HitRight, HitBehind, HitLeft, GetHit,
                Roar, WinRoar, Win, WinRunning, IceSlide, Jump },
        new[] { Locomotion, NearLocomotion },
        new[] { ("Hit", Hit) });

    /// <summary>The clip called <paramref name="name"/> (an unknown name is an error listing the known ones).</summary>
    public static AnimationClip ByName(string name) => Library.ByName(name);

    private static Vector3 E(float pitch, float yaw = 0f, float roll = 0f) => new(pitch, yaw, roll);

    private static Vector3 BodyAt(float x, float y, float z) => BodyRest + new Vector3(x, y, z);
}
