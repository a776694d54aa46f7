/*
 * Builds the dinosaur's one-shot clips, all of them non-looping, as local poses on the part paths
 * shared by this class. The builders run while the static properties of `DinoClips` are
 * initialised, and their results are then reused. Bites and flinches are written as key lists that
 * begin and end on `BodyRest` and zero rotation, so they can join the other clips there. The roars
 * instead share `RoarClip`, which samples tracks and sines by time. The bite builders take their
 * contact moment from the hit time constants, so changing `PlaySpeed` moves those keys while their
 * neighbours stay put.
 */
using System.Numerics;
using Dino.Engine.Animation;
using static System.MathF;

namespace Dino.Game.Content.Clips;

// One-shot actions: bites, the gulp, flinches, roars and the finale.
public static partial class DinoClips
{
    /// <summary>
    /// Winds up until 0.3 s, then lunges. Body and neck reach their extreme 0.03 s before the jaws
    /// meet, so the weight arrives ahead of the bite.
    /// </summary>
    private static AnimationClip BuildAttack()
    {
        // H is 0.45 * 1.3 = 0.585 s. The keys below stay in rising time only while H lies between
        // 0.5 and 0.65, because the jaw has fixed keys at 0.5 and 0.7 around H and H + 0.05.
        const float H = AttackHitTime;
        var clip = new AnimationClip("Attack", 0.85f);
        var I = Interpolation.Smooth;
        // The body draws back to z -0.06 and then drives to +0.16. The jaw is linear, so it closes
        // from 48 degrees to 0 at an even rate in the 0.085 s before H; the 6 degree key just
        // after is a small rebound. The legs have their own keys because their paths do not lie
        // under Body.
        clip.Position(Body, I, (0f, BodyRest), (0.3f, BodyAt(0, 0.03f, -0.06f)), (H - 0.03f, BodyAt(0, -0.04f, 0.16f)),
                (0.7f, BodyAt(0, -0.02f, 0.1f)), (0.85f, BodyRest))
            .Rotation(Body, I, (0f, E(0)), (0.3f, E(-10, -6)), (H - 0.03f, E(20, 6)), (0.7f, E(14, 3)), (0.85f, E(0)))
            .Rotation(Neck, I, (0f, E(0)), (0.3f, E(-22)), (H - 0.03f, E(24)), (0.72f, E(12)), (0.85f, E(0)))
            .Rotation(Head, I, (0f, E(0)), (0.3f, E(-16)), (0.5f, E(-8)), (H, E(10)), (0.85f, E(0)))
            // The jaws gape through the lunge and slam shut on the blow.
            .Rotation(Jaw, Interpolation.Linear, (0f, E(0)), (0.3f, E(22)), (0.5f, E(48)), (H, E(0)), (H + 0.05f, E(6)), (0.7f, E(0)), (0.85f, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (0.3f, E(-40, 0, 15)), (H - 0.03f, E(-75, 0, 5)), (0.85f, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (0.3f, E(-40, 0, -15)), (H - 0.03f, E(-75, 0, -5)), (0.85f, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.3f, E(8)), (H - 0.03f, E(-24)), (0.85f, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.3f, E(-6)), (H - 0.03f, E(18)), (0.85f, E(0)));
        for (int i = 0; i < Tail.Length; i++)
        {
            // Yaw grows towards the tip: k is 1, 1.3, 1.6 and 1.9 along the four joints, so the
            // strike yaw runs from 14 to 26.6 degrees.
            float k = 1f + 0.3f * i;
            clip.Rotation(Tail[i], I, (0f, E(0)), (0.3f, E(8, -10 * k)), (H - 0.03f, E(10, 14 * k)), (0.85f, E(0)));
        }
        return clip;
    }

    /// <summary>
    /// A shorter pounce than `BuildAttack`: both legs kick back together instead of in opposite
    /// directions, and the arms go straight to the strike pose without a wind-up key.
    /// </summary>
    private static AnimationClip BuildBackAttack()
    {
        // H is 0.25 * 1.3 = 0.325 s. It has to stay between 0.26 and 0.385 to keep the jaw keys in
        // order, since the rebound at H + 0.035 must come before the key at 0.42.
        const float H = BackAttackHitTime;
        var clip = new AnimationClip("BackAttack", 0.65f);
        var I = Interpolation.Smooth;
        clip.Position(Body, I, (0f, BodyRest), (0.15f, BodyAt(0, -0.05f, -0.04f)), (H - 0.015f, BodyAt(0, 0.05f, 0.2f)),
                (0.45f, BodyAt(0, 0, 0.12f)), (0.65f, BodyRest))
            .Rotation(Body, I, (0f, E(0)), (0.15f, E(8)), (H - 0.015f, E(16)), (0.45f, E(10)), (0.65f, E(0)))
            .Rotation(Neck, I, (0f, E(0)), (0.15f, E(-12)), (H - 0.015f, E(22)), (0.65f, E(0)))
            .Rotation(Head, I, (0f, E(0)), (0.15f, E(-10)), (H, E(8)), (0.65f, E(0)))
            .Rotation(Jaw, Interpolation.Linear, (0f, E(0)), (0.12f, E(20)), (0.26f, E(45)), (H, E(0)), (H + 0.035f, E(5)), (0.42f, E(0)), (0.65f, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (H - 0.015f, E(-80, 0, 10)), (0.65f, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (H - 0.015f, E(-80, 0, -10)), (0.65f, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.15f, E(-10)), (H - 0.015f, E(25)), (0.45f, E(-10)), (0.65f, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.15f, E(-8)), (H - 0.015f, E(30)), (0.45f, E(-5)), (0.65f, E(0)));
        // Pitch only and equal on each joint: the tail dips with the wind-up and lifts with the
        // leap.
        for (int i = 0; i < Tail.Length; i++)
            clip.Rotation(Tail[i], I, (0f, E(0)), (0.15f, E(-6)), (H - 0.015f, E(14)), (0.65f, E(0)));
        return clip;
    }

    /// <summary>
    /// Runs in three stages: down to the food until B, a toss of the head up to 0.72 s, then the
    /// gulp while the body settles.
    /// </summary>
    private static AnimationClip BuildEat()
    {
        // B is 0.585 s and sits between the jaw key at 0.48 and the head key at 0.62. That upper
        // bound is the tightest of the three bites: together they keep their keys in order for a
        // `PlaySpeed` from about 1.12 to 1.37.
        const float B = EatBiteTime;
        var clip = new AnimationClip("Eat", 0.9f);
        var I = Interpolation.Smooth;
        // After closing at B the jaw stays shut until 0.66 s, so the food is held while the head
        // rolls 10 degrees one way and then the other. The scale needs its second key of one at
        // 0.74; without it the body would swell slowly from the start of the clip.
        clip.Position(Body, I, (0f, BodyRest), (0.3f, BodyAt(0, -0.06f, 0.06f)), (B, BodyAt(0, -0.08f, 0.1f)),
                (0.72f, BodyAt(0, 0.03f, 0)), (0.9f, BodyRest))
            .Rotation(Body, I, (0f, E(0)), (0.3f, E(22)), (B, E(28)), (0.72f, E(-6)), (0.9f, E(0)))
            // The gulp swells the body once the food is down.
            .Scale(Body, I, (0f, Vector3.One), (0.74f, Vector3.One), (0.82f, new Vector3(1.08f, 1.05f, 1f)), (0.9f, Vector3.One))
            .Rotation(Neck, I, (0f, E(0)), (0.3f, E(30)), (B, E(34)), (0.72f, E(-26)), (0.9f, E(0)))
            .Rotation(Head, I, (0f, E(0)), (0.3f, E(18)), (B, E(22)), (0.62f, E(4, 0, 10)), (0.68f, E(-14, 0, -10)),
                (0.72f, E(-22)), (0.9f, E(0)))
            .Rotation(Jaw, Interpolation.Linear, (0f, E(0)), (0.2f, E(18)), (0.48f, E(42)), (B, E(0)), (0.66f, E(0)), (0.72f, E(20)),
                (0.78f, E(0)), (0.83f, E(10)), (0.9f, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (0.3f, E(-40, 0, 10)), (B, E(-55, 0, 10)), (0.72f, E(-20)), (0.9f, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (0.3f, E(-40, 0, -10)), (B, E(-55, 0, -10)), (0.72f, E(-20)), (0.9f, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.3f, E(-12)), (0.72f, E(-6)), (0.9f, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.3f, E(6)), (0.9f, E(0)));
        // The root joint carries most of the lift while the body is bowed, 14 degrees against 4
        // for the others; the wag during the gulp grows towards the tip through k.
        for (int i = 0; i < Tail.Length; i++)
        {
            float k = 1f + 0.3f * i;
            clip.Rotation(Tail[i], I, (0f, E(0)), (0.3f, E(i == 0 ? 14 : 4)), (0.72f, E(-6)), (0.78f, E(0, 12 * k)),
                (0.86f, E(0, -8 * k)), (0.9f, E(0)));
        }
        return clip;
    }

    // forward: -1 knocked back (attacker ahead), +1 shoved forward (attacker behind); side: -1 shoved to -x, +1 to +x.
    private static AnimationClip BuildHit(string name, float forward, float side)
    {
        // Callers pass -1, 0 or 1, with one of the two at zero. Both act as signed factors, so a
        // zero removes that axis and a change of sign mirrors the motion.
        float f = forward, s = side;
        var clip = new AnimationClip(name, 0.5f);
        var I = Interpolation.Smooth;
        // The blow peaks at 0.08 s and the rest is recovery. With side = 1 the body moves to +x
        // and its roll of -16 tips the top the same way, while the neck's yaw of -20 turns the
        // front back towards -x. Neck pitch is chosen by direction: -24 when knocked back, -14
        // when shoved forward, -10 from the side. The shrinking head shake, jaw and arms are the
        // same for all directions.
        clip.Position(Body, I, (0f, BodyRest), (0.08f, BodyAt(0.09f * s, 0.03f, 0.09f * f)), (0.25f, BodyAt(0.03f * s, 0, 0.03f * f)), (0.5f, BodyRest))
            .Rotation(Body, I, (0f, E(0)), (0.08f, E(18 * f, 0, -16 * s)), (0.25f, E(7 * f, 0, -6 * s)), (0.5f, E(0)))
            .Rotation(Neck, I, (0f, E(0)), (0.08f, E(f < 0 ? -24 : f > 0 ? -14 : -10, -20 * s)), (0.3f, E(-4, -6 * s)), (0.5f, E(0)))
            .Rotation(Head, I, (0f, E(0)), (0.08f, E(-14)), (0.14f, E(-10, 14)), (0.22f, E(-6, -12)), (0.3f, E(-3, 8)),
                (0.38f, E(0, -4)), (0.5f, E(0)))
            .Rotation(Jaw, I, (0f, E(0)), (0.06f, E(30)), (0.2f, E(26)), (0.35f, E(6)), (0.5f, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (0.08f, E(-60, 0, 35)), (0.2f, E(-30, 0, 20)), (0.5f, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (0.08f, E(-60, 0, -35)), (0.2f, E(-30, 0, -20)), (0.5f, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.12f, E(-18 * f, 0, 14 * s)), (0.5f, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.12f, E(12 * f, 0, 14 * s)), (0.5f, E(0)));
        for (int i = 0; i < Tail.Length; i++)
        {
            float k = 1f + 0.3f * i;
            // The tail whips with the blow and swings back at 0.25 s with about half the angle.
            // For forward = 1 the tip joint, with k = 1.9, goes up 34.2 degrees and then down
            // 15.2; a side blow gives yaw only.
            clip.Rotation(Tail[i], I, (0f, E(0)), (0.1f, E(18 * f * k, 20 * s * k)), (0.25f, E(-8 * f * k, -10 * s * k)), (0.5f, E(0)));
        }
        return clip;
    }

    /// <summary>
    /// Unlike `BuildHit` this has no direction: the body jumps 0.14 up by 0.1 s, dips 0.05 below
    /// rest at 0.32 s as it lands, then straightens. Both legs swing their feet forward for the
    /// hop.
    /// </summary>
    private static AnimationClip BuildGetHit()
    {
        var clip = new AnimationClip("GetHit", 0.5f);
        var I = Interpolation.Smooth;
        clip.Position(Body, I, (0f, BodyRest), (0.1f, BodyAt(0, 0.14f, 0)), (0.22f, BodyAt(0, 0.06f, 0)), (0.32f, BodyAt(0, -0.05f, 0)), (0.5f, BodyRest))
            .Rotation(Body, I, (0f, E(0)), (0.1f, E(-8)), (0.32f, E(6)), (0.5f, E(0)))
            .Rotation(Neck, I, (0f, E(0)), (0.1f, E(-18)), (0.35f, E(-4)), (0.5f, E(0)))
            .Rotation(Head, I, (0f, E(0)), (0.1f, E(-10)), (0.15f, E(-8, 16)), (0.24f, E(-4, -14)), (0.32f, E(0, 10)), (0.42f, E(0, -4)), (0.5f, E(0)))
            .Rotation(Jaw, I, (0f, E(0)), (0.08f, E(34)), (0.3f, E(20)), (0.5f, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (0.1f, E(-70, 0, 40)), (0.3f, E(-30, 0, 15)), (0.5f, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (0.1f, E(-70, 0, -40)), (0.3f, E(-30, 0, -15)), (0.5f, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.1f, E(-25)), (0.3f, E(5)), (0.5f, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.1f, E(-18)), (0.3f, E(4)), (0.5f, E(0)));
        for (int i = 0; i < Tail.Length; i++)
        {
            float k = 1f + 0.3f * i;
            // Yaw changes sign at each key, which makes the tail thrash; only yaw grows along the
            // joints, pitch does not.
            clip.Rotation(Tail[i], I, (0f, E(0)), (0.1f, E(20, 10 * k)), (0.22f, E(4, -12 * k)), (0.32f, E(-5, 6 * k)), (0.5f, E(0)));
        }
        return clip;
    }

    /// <summary>
    /// The roar is full from 0.47 to 1.6 s and gone by 1.9 s, leaving 0.1 s at rest before the clip
    /// ends.
    /// </summary>
    private static AnimationClip BuildWinRoar() => RoarClip("WinRoar", 2f, open: 0.35f, close: 1.6f, pump: 25f);

    /// <summary>
    /// The stomps start at 1.5 s, while the roar is still fading out between 1.3 and 1.6 s, so the
    /// two overlap briefly. The last bob ends at 2.25 s, inside the 2.5 s clip; a later `stompAt`
    /// needs 0.75 s of room.
    /// </summary>
    private static AnimationClip BuildWin() => RoarClip("Win", 2.5f, open: 0.12f, close: 1.3f, stompAt: 1.5f);

    /// <summary>
    /// A roar: a short bow to draw breath, then rearing up with the jaws wide from <paramref name="open"/> to
    /// <paramref name="close"/> while head, arms and tail shake; <paramref name="pump"/> swings the arms in fists;
    /// <paramref name="stompAt"/> (when not negative) adds two stomps after the roar.
    /// </summary>
    private static AnimationClip RoarClip(string name, float length, float open, float close, float pump = 0f, float stompAt = -1f)
    {
        // The rise to full roar takes 0.12 s and the fade at most 0.3 s, cut short at the clip's
        // length so that the pose is back at rest by the end.
        float peak = open + 0.12f, end = MathF.Min(close + 0.3f, length);
        // Strength of the roar from 0 to 1. It gates the shakes, the pumping arms, the swelling
        // and the tail wave, so none of them shows before `open` or after `end`.
        var on = new Track((0, 0), (open, 0), (peak, 1), (close, 1), (end, 0));
        // Common timing for the slow pose: bow while drawing breath, rear up at the peak, sag to
        // 85 percent by `close`, then rest. For `Roar` with (8, -16) that gives 8 at 0.24 s, -16
        // at 0.42 s, -13.6 at 1.25 s and 0 at 1.55 s.
        Track Shape(float bow, float rear) => new((0, 0), (open * 0.8f, bow), (peak, rear), (close, rear * 0.85f), (end, 0), (length, 0));
        var bodyPitch = Shape(8, -16);
        var neckPitch = Shape(10, -26);
        var headPitch = Shape(12, -24);
        var jaw = new Track((0, 0), (open * 0.8f, 5), (peak, 58), (close, 52), (end, 0));
        var bodyY = Shape(-0.03f, 0.04f);
        var armPitch = Shape(-10, -55);
        var armRoll = Shape(5, 45);
        var legRoll = Shape(2, 10);
        var tailLift = Shape(-6, 12);
        bool stomps = stompAt >= 0f;
        // The left leg lifts and lands within 0.25 s; the right repeats this 0.35 s later. Without
        // stomps a single zero key lets the formulas below add these tracks unconditionally.
        var stompL = stomps ? new Track((stompAt, 0), (stompAt + 0.12f, -28), (stompAt + 0.25f, 0)) : new Track((0, 0));
        var stompR = stomps ? new Track((stompAt + 0.35f, 0), (stompAt + 0.47f, -28), (stompAt + 0.6f, 0)) : new Track((0, 0));
        // Rises by 0.05 as each foot is up and drops as far below rest as it lands.
        var stompBob = stomps
            ? new Track((stompAt, 0), (stompAt + 0.12f, 0.05f), (stompAt + 0.25f, -0.05f), (stompAt + 0.35f, 0),
                (stompAt + 0.47f, 0.05f), (stompAt + 0.6f, -0.05f), (stompAt + 0.75f, 0))
            : new Track((0, 0));
        var sway = stomps ? new Track((stompAt, 0), (stompAt + 0.12f, -7), (stompAt + 0.47f, 7), (stompAt + 0.75f, 0)) : new Track((0, 0));

        // The gate is needed because `Cycle.Shake` is not zero at time 0: it gives about 0.29
        // there, which would start the head 3.5 degrees off centre.
        float Shake(float t, float hz) => on.At(t) * Cycle.Shake(t, hz);
        var clip = new AnimationClip(name, length);
        float puff(float t) => 1f + 0.06f * on.At(t);
        // Each part adds its slow track to a gated shake of its own frequency, so the parts do not
        // tremble in unison. The pump has opposite signs on the two arms, so one fist goes forward
        // as the other goes back.
        clip.Position(Body, t => BodyAt(0, bodyY.At(t) + stompBob.At(t), 0))
            .Rotation(Body, t => E(bodyPitch.At(t), 0, sway.At(t) + 2f * Shake(t, 5f)))
            .Scale(Body, t => new Vector3(puff(t), puff(t), 1f + 0.02f * on.At(t)))
            .Rotation(Neck, t => E(neckPitch.At(t), 4f * Shake(t, 4f)))
            .Rotation(Head, t => E(headPitch.At(t) + 3f * Shake(t, 9f), 12f * Shake(t, 6f), 6f * Shake(t, 5f)))
            .Rotation(Jaw, t => E(jaw.At(t) + 4f * Shake(t, 11f)))
            .Rotation(ArmL, t => E(armPitch.At(t) + pump * on.At(t) * Sin(Tau * 3f * t) + 5f * Shake(t, 8f), 0, armRoll.At(t)))
            .Rotation(ArmR, t => E(armPitch.At(t) - pump * on.At(t) * Sin(Tau * 3f * t) + 5f * Shake(t, 8f), 0, -armRoll.At(t)))
            .Rotation(LegL, t => E(stompL.At(t), 0, legRoll.At(t)))
            .Rotation(LegR, t => E(stompR.At(t), 0, -legRoll.At(t)));
        for (int i = 0; i < Tail.Length; i++)
        {
            // A `for` loop has one variable for all its passes, so a lambda that captured i and
            // ran after the loop would see `Tail.Length`. The copy fixes each joint's own index.
            int k = i;
            // The wave runs down the tail at 3 Hz: each joint lags the previous one by 0.7
            // radians, about 0.04 s, and swings 4 degrees wider, from 6 to 18.
            clip.Rotation(Tail[k], t => E(k == 0 ? tailLift.At(t) : tailLift.At(t) * 0.3f,
                on.At(t) * (6f + 4f * k) * Sin(Tau * 3f * t - 0.7f * k)));
        }
        return clip;
    }
}
