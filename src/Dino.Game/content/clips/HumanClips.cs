/*
 * Builds animation clips for a human figure from a name, timings and a size factor, and hands each
 * new clip to the caller without keeping any state. Idle, `Gait` and `StandLook` are loops driven
 * by `Cycle.Phase`, so their formulas use only whole multiples of the phase to stay seamless.
 * `Chop`, `Thrust` and `Flinch` are key lists that leave the rest pose and return to it, whereas
 * `Shoot` ends in the aiming pose. Positions go through `BodyAt`, which applies the size;
 * rotations are the same at any size. Strike and shot times are given by the caller, and the
 * surrounding keys are derived from them.
 */
using System.Numerics;
using Dino.Engine.Animation;
using static System.MathF;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Clips;

/// <summary>
/// Builders of clips for the human model the soldiers and the boss share. <c>k</c> is the model's size (1, or the
/// boss's 1.45): positions are the rest pose plus offsets authored at size 1 and scaled with it.
/// </summary>
internal static class HumanClips
{
    /// <summary>
    /// Paths from the model's root. Arms, head and weapon sit under Body and move with it; the legs
    /// do not, so they need their own keys.
    /// </summary>
    public const string Body = "Body", Head = "Body/Head", ArmL = "Body/ArmL", ArmR = "Body/ArmR", Weapon = "Body/ArmR/Weapon";
    public const string LegL = "LegL", LegR = "LegR";
    private static readonly Vector3 BodyRest = new(0, 0.95f, 0);

    // Pitch: positive tips a part's front down (a hanging arm or leg swings back). Roll: positive tips the top to -x
    // (a hanging left arm swings out). Yaw: positive turns the front to +x.
    public static Vector3 E(float pitch, float yaw = 0f, float roll = 0f) => new(pitch, yaw, roll);

    /// <summary>
    /// Scales the rest height together with the offset. At k = 1.45 the rest height is 1.3775 and
    /// an offset of 0.08 becomes 0.116; scaling only the offset would sink a large figure into the
    /// ground.
    /// </summary>
    public static Vector3 BodyAt(float k, float x, float y, float z) => (BodyRest + new Vector3(x, y, z)) * k;

    /// <summary>
    /// `heave` strengthens the breathing, meaning the bob, the body's pitch and the spread of the
    /// arms, but leaves the turning of body and head alone.
    /// </summary>
    public static AnimationClip Idle(string name, float length, float k, float heave)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float P(float t) => Cycle.Phase(t, length);
        // Multiplying the head's sine by its absolute value makes it stay near the centre and
        // glance aside briefly, up to 12 degrees each way.
        return clip.Position(Body, t => BodyAt(k, 0, 0.012f * heave * Sin(P(t)), 0))
            .Rotation(Body, t => E(1.5f * heave * Sin(P(t)), 3f * Sin(P(t) + 0.5f)))
            .Rotation(Head, t => E(-3f * Sin(P(t)), 12f * Sin(P(t) - 1f) * Abs(Sin(P(t) - 1f))))
            .Rotation(ArmL, t => E(4f * Sin(P(t)), 0, 4f + 2f * heave * Sin(P(t))))
            .Rotation(ArmR, t => E(4f * Sin(P(t) + 0.7f), 0, -4f - 2f * heave * Sin(P(t))));
    }

    public static AnimationClip Gait(string name, float length, float k, HumanGait g)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float P(float t) => Cycle.Phase(t, length);
        // The cosine term runs from 0 to -1, so the body only sinks: at rest height when the legs
        // pass each other, lower by the full `Bob` when they are widest apart. Arms swing against
        // the leg of their side, and the head turns back 70 percent of the body's yaw to keep
        // facing ahead.
        return clip.Position(Body, t => BodyAt(k, 0, g.Bob * (Cos(2 * P(t)) - 1f) * 0.5f, 0))
            .Rotation(Body, t => E(g.Lean + 2f * Cos(2 * P(t)), g.Sway * Sin(P(t)), 0.5f * g.Sway * Sin(P(t))))
            .Rotation(Head, t => E(g.HeadPitch + 3f * Cos(2 * P(t) + 0.8f), -g.Sway * 0.7f * Sin(P(t))))
            .Rotation(ArmL, t => E(g.ArmRaise + g.ArmSwing * Sin(P(t)), 0, 6))
            .Rotation(ArmR, t => E(g.ArmRaise - g.ArmSwing * Sin(P(t)), 0, -6))
            .Rotation(LegL, t => E(-g.Stride * Sin(P(t))))
            .Rotation(LegR, t => E(g.Stride * Sin(P(t))));
    }

    public static AnimationClip StandLook(string name, float length, float k)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float P(float t) => Cycle.Phase(t, length);
        // Peers to one side, then the other, a hand raised to shade the eyes while looking.
        float Look(float t) => 50f * Sin(P(t)) * Sqrt(Abs(Sin(P(t))));
        // The look is split a quarter to the body and three quarters to the head, so at the
        // extreme 12.5 + 37.5 make up the full 50 degrees. The left arm stays raised for the whole
        // loop, between 120 and 135 degrees.
        return clip.Position(Body, t => BodyAt(k, 0, 0.008f * Sin(2 * P(t)), 0))
            .Rotation(Body, t => E(0, 0.25f * Look(t)))
            .Rotation(Head, t => E(-4f + 3f * Sin(2 * P(t)), 0.75f * Look(t), 0.08f * Look(t)))
            .Rotation(ArmL, t => E(-120f - 15f * Abs(Sin(P(t))), 0, -25f))
            .Rotation(ArmR, t => E(3f * Sin(P(t)), 0, -4f));
    }

    /// <summary>An overhead chop with the weapon hand; the strike lands at <paramref name="hit"/>.</summary>
    public static AnimationClip Chop(string name, float length, float hit, float k)
    {
        var clip = new AnimationClip(name, length);
        var I = Interpolation.Smooth;
        // The top of the swing comes at 65 percent of the way to the hit: a hit at 0.4 s raises
        // the arm by 0.26 s and leaves 0.14 s for the blow.
        float up = hit * 0.65f, H = hit;
        // The weapon arm is linear, so it still moves at full speed when it arrives at the hit,
        // covering 115 degrees from -165 to -50. A key at 85 percent of the length holds the
        // follow-through, so `hit` must come before it to keep the keys in order.
        return clip.Position(Body, I, (0f, BodyAt(k, 0, 0, 0)), (up, BodyAt(k, 0, 0.02f, -0.03f)), (H, BodyAt(k, 0, -0.05f, 0.08f)), (length, BodyAt(k, 0, 0, 0)))
            .Rotation(Body, I, (0f, E(0)), (up, E(-10, -18)), (H, E(16, 15)), (length * 0.85f, E(6, 5)), (length, E(0)))
            .Rotation(Head, I, (0f, E(0)), (up, E(-8)), (H, E(8)), (length, E(0)))
            .Rotation(ArmR, Interpolation.Linear, (0f, E(0)), (up, E(-165, 0, -10)), (H, E(-50)), (length * 0.85f, E(-40)), (length, E(0)))
            .Rotation(Weapon, I, (0f, E(0)), (up, E(20)), (H, E(-10)), (length, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (up, E(-40, 0, 20)), (H, E(10)), (length, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (up, E(5)), (H, E(-28)), (length, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (up, E(-4)), (H, E(15)), (length, E(0)));
    }

    /// <summary>A quick forward thrust of the weapon; it strikes at <paramref name="hit"/>.</summary>
    public static AnimationClip Thrust(string name, float length, float hit, float k)
    {
        var clip = new AnimationClip(name, length);
        var I = Interpolation.Smooth;
        // The pull back ends at 45 percent of `hit`, leaving more than half of the time for the
        // thrust itself.
        float back = hit * 0.45f, H = hit;
        // The weapon turns against the arm to keep its direction: at the hit the arm is at -95 and
        // the weapon at +88, a net of only -7 degrees. Change the two together, or the point will
        // swing up or down. `hit` must be earlier than 80 percent of the length.
        return clip.Position(Body, I, (0f, BodyAt(k, 0, 0, 0)), (back, BodyAt(k, 0, -0.03f, -0.04f)), (H, BodyAt(k, 0, -0.04f, 0.1f)), (length, BodyAt(k, 0, 0, 0)))
            .Rotation(Body, I, (0f, E(0)), (back, E(-6, -15)), (H, E(14, 12)), (length, E(0)))
            .Rotation(Head, I, (0f, E(0)), (back, E(-4)), (H, E(6)), (length, E(0)))
            .Rotation(ArmR, Interpolation.Linear, (0f, E(0)), (back, E(30)), (H, E(-95)), (length * 0.8f, E(-70)), (length, E(0)))
            .Rotation(Weapon, I, (0f, E(0)), (back, E(-20)), (H, E(88)), (length * 0.8f, E(60)), (length, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (back, E(-30, 0, 15)), (H, E(25, 0, 10)), (length, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (H, E(-25)), (length, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (H, E(18)), (length, E(0)));
    }

    // forward: -1 knocked back (attacker ahead), +1 shoved forward (attacker behind); side: -1 shoved to -x, +1 to +x.
    public static AnimationClip Flinch(string name, float length, float forward, float side, float k)
    {
        // Spacing of the head shake, stretched with the clip: 0.16 s at a length of 0.5, 0.32 s at
        // a length of 1.
        float f = forward, s = side, a = 0.16f * length / 0.5f;
        var clip = new AnimationClip(name, length);
        var I = Interpolation.Smooth;
        // The blow always peaks at 0.08 s, whatever the length; only the recovery stretches. The
        // half-way keys therefore need a length above 0.16 s to come after it. `forward` also sets
        // how far the arms fly up: -100 degrees when knocked back, -70 from the side, -40 when
        // shoved forward.
        return clip.Position(Body, I, (0f, BodyAt(k, 0, 0, 0)), (0.08f, BodyAt(k, 0.08f * s, 0.02f, 0.08f * f)), (length * 0.5f, BodyAt(k, 0.02f * s, 0, 0.02f * f)), (length, BodyAt(k, 0, 0, 0)))
            .Rotation(Body, I, (0f, E(0)), (0.08f, E(16 * f, 0, -14 * s)), (length * 0.5f, E(5 * f, 0, -4 * s)), (length, E(0)))
            .Rotation(Head, I, (0f, E(0)), (0.08f, E(f < 0 ? -25 : -12, -18 * s)), (0.08f + a, E(-6, 12)), (0.08f + 1.5f * a, E(-3, -8)), (length, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (0.08f, E(-70 + 30 * f, 0, 40)), (length * 0.5f, E(-20, 0, 15)), (length, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (0.08f, E(-70 + 30 * f, 0, -40)), (length * 0.5f, E(-20, 0, -15)), (length, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.12f, E(-20 * f, 0, 12 * s)), (length, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.12f, E(14 * f, 0, 12 * s)), (length, E(0)));
    }

    /// <summary>Raising a two-handed gun, the kick of the shot at <paramref name="shot"/>, then holding the aim.</summary>
    public static AnimationClip Shoot(string name, float length, float shot, float k)
    {
        var clip = new AnimationClip(name, length);
        var I = Interpolation.Smooth;
        // The gun is up at 80 percent of the time to the shot, the recoil peaks 0.03 s after it
        // and has settled after 0.22 s. A shot at 0.3 s gives 0.24, 0.33 and 0.52, so the clip
        // must be longer than the last of these.
        float raise = shot * 0.8f, kick = shot + 0.03f, settle = shot + 0.22f;
        // Arm and weapon cancel out while aiming, -85 and +85, which keeps the gun's direction; at
        // the kick they give -102 + 78 = -24, so the muzzle jumps up. The final keys repeat the
        // settled pose instead of returning to rest, so whatever plays next has to lead out of the
        // aim.
        return clip.Position(Body, I, (0f, BodyAt(k, 0, 0, 0)), (raise, BodyAt(k, 0, -0.02f, 0)), (kick, BodyAt(k, 0, -0.02f, -0.05f)), (settle, BodyAt(k, 0, -0.02f, 0)), (length, BodyAt(k, 0, -0.02f, 0)))
            .Rotation(Body, I, (0f, E(0)), (raise, E(0, -12)), (kick, E(-6, -12)), (settle, E(0, -12)), (length, E(0, -12)))
            .Rotation(Head, I, (0f, E(0)), (raise, E(4, -8)), (kick, E(-4, -8)), (settle, E(4, -8)), (length, E(4, -8)))
            .Rotation(ArmR, I, (0f, E(0)), (raise, E(-85)), (kick, E(-102)), (settle, E(-85)), (length, E(-85)))
            .Rotation(Weapon, I, (0f, E(0)), (raise, E(85)), (kick, E(78)), (settle, E(85)), (length, E(85)))
            .Rotation(ArmL, I, (0f, E(0)), (raise, E(-80, 0, -25)), (kick, E(-92, 0, -25)), (settle, E(-80, 0, -25)), (length, E(-80, 0, -25)))
            .Rotation(LegL, I, (0f, E(0)), (raise, E(-12)), (length, E(-12)))
            .Rotation(LegR, I, (0f, E(0)), (raise, E(10)), (length, E(10)));
    }
}
