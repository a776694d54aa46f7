/*
 * Builds the dinosaur's looping moves, plus the one-shot jump. The loops are formulas over
 * `Cycle.Phase`, which runs through one full turn per clip length; using only whole multiples of
 * that phase makes the last pose meet the first. `Gait` turns a `GaitStyle` into a two-step cycle
 * and serves the walk, run, stalk and final charge, while the idle, crouch and skate have formulas
 * of their own. Since the gaits share one phase layout, the same leg leads at the same fraction of
 * each loop, which lets walk and run blend in step. The jump is a key list that starts and ends at
 * rest.
 */
using System.Numerics;
using Dino.Engine.Animation;
using static System.MathF;

namespace Dino.Game.Content.Clips;

// Looping moves: the idle, the gaits, crouching, skating and the jump.
public static partial class DinoClips
{
    // Pitch: positive tips a part's front down (a leg's foot back, the jaw open, the tail up). Yaw: positive turns
    // the front to +x. Roll: positive tips the top to -x (a hanging left arm swings out).
    private static AnimationClip Gait(string name, float length, GaitStyle s)
    {
        var clip = new AnimationClip(name, length, loop: true);
        float P(float t) => Cycle.Phase(t, length);
        // Terms in 2 * P repeat for each step, terms in P once per pair of steps. Legs pass each
        // other at phase 0, where the body is highest, and are widest at a quarter turn, where it
        // is lowest: for `Run` the height goes from 0.93 to 0.83. Each arm swings against the leg
        // of its side, and the neck yaws against the body to steady the head. `JawSnap` is added
        // on top of `Jaw`, so `Stalk` opens between 14 and 36 degrees.
        clip.Position(Body, t => BodyAt(0, -s.Drop + s.Bob * Cos(2 * P(t)), 0))
            .Rotation(Body, t => E(s.Lean + 2f * Cos(2 * P(t) + 0.6f), s.Sway * 0.8f * Sin(P(t)), s.Sway * Sin(P(t))))
            .Rotation(Neck, t => E(s.NeckPitch + 3f * Cos(2 * P(t) + 1f), -s.Sway * 0.5f * Sin(P(t))))
            .Rotation(Head, t => E(s.HeadPitch + 4f * Cos(2 * P(t) + 1.6f)))
            .Rotation(Jaw, t => E(s.Jaw + s.JawSnap * (0.5f + 0.5f * Sin(2 * P(t)))))
            .Rotation(ArmL, t => E(s.ArmRaise + s.ArmSwing * Sin(P(t)), 0, 8))
            .Rotation(ArmR, t => E(s.ArmRaise - s.ArmSwing * Sin(P(t)), 0, -8))
            .Rotation(LegL, t => E(-s.Stride * Sin(P(t))))
            .Rotation(LegR, t => E(s.Stride * Sin(P(t))));
        for (int i = 0; i < Tail.Length; i++)
        {
            int k = i;
            // Only the root joint is corrected, as the others hang from it. Leaning forward raises
            // the tail, so 70 percent of the lean is taken off again: `Run` gets 4 - 9.8 = -5.8
            // degrees.
            float lift = k == 0 ? s.TailLift - s.Lean * 0.7f : 0f;
            // Later joints swing wider and later: the factors 0.6 to 1.2 give `Run` 8.4 to 16.8
            // degrees, each joint 0.7 radians behind the one before.
            clip.Rotation(Tail[k], t => E(lift + 3f * Cos(2 * P(t) - 0.8f * k), s.TailSwing * (0.6f + 0.2f * k) * Sin(P(t) - 0.7f * k)));
        }
        return clip;
    }

    private static AnimationClip BuildIdle()
    {
        const float L = 2.4f;
        var clip = new AnimationClip("Idle", L, loop: true);
        float P(float t) => Cycle.Phase(t, L);
        // The head's yaw is a sine times its own absolute value, which keeps the sign but flattens
        // the middle: at half height it gives 3.5 degrees instead of 7, so the head lingers near
        // the centre and glances out briefly. The offsets inside the sines keep the parts from
        // moving all at once.
        clip.Position(Body, t => BodyAt(0, 0.018f * Sin(P(t)), 0))
            .Rotation(Body, t => E(2f * Sin(P(t)), 2f * Sin(P(t) + 1f)))
            .Rotation(Neck, t => E(-3f * Sin(P(t)), 6f * Sin(P(t) - 0.5f)))
            .Rotation(Head, t => E(3f * Sin(2 * P(t)), 14f * Sin(P(t) - 1f) * Abs(Sin(P(t) - 1f)), 4f * Sin(P(t))))
            .Rotation(Jaw, t => E(3f + 3f * Sin(2 * P(t) - 1f)))
            .Rotation(ArmL, t => E(-10f + 8f * Sin(2 * P(t)), 0, 6))
            .Rotation(ArmR, t => E(-10f + 8f * Sin(2 * P(t) + 1.2f), 0, -6));
        for (int i = 0; i < Tail.Length; i++)
        {
            int k = i;
            clip.Rotation(Tail[k], t => E(2f * Sin(P(t) - 0.6f * k), (6f + 3f * k) * Sin(P(t) - 0.6f * k)));
        }
        return clip;
    }

    private static AnimationClip BuildCrouch()
    {
        const float L = 2f;
        var clip = new AnimationClip("Crouch", L, loop: true);
        float P(float t) => Cycle.Phase(t, L);
        // Quick twitches of the head toward prey, twice per loop.
        float Twitch(float t) => 16f * Sin(P(t)) * Pow(Abs(Sin(P(t))), 3f);
        // The twitch is shared out over body, neck and head as 0.3, 0.4 and 0.6, about 21 degrees
        // in total at its peak of 16. The head's pitch of -20 nearly cancels the 16 and 6 of body
        // and neck, so the gaze stays level. The legs hold a fixed, staggered stance.
        clip.Position(Body, t => BodyAt(0, -0.08f + 0.012f * Sin(2 * P(t)), 0))
            .Rotation(Body, t => E(16f + 1.5f * Sin(2 * P(t)), 0.3f * Twitch(t)))
            .Rotation(Neck, t => E(6f, 0.4f * Twitch(t)))
            .Rotation(Head, t => E(-20f + 3f * Sin(2 * P(t) + 1f), 0.6f * Twitch(t)))
            .Rotation(Jaw, t => E(14f + 6f * Sin(4 * P(t))))
            .Rotation(ArmL, t => E(-50f + 6f * Sin(2 * P(t)), 0, 10))
            .Rotation(ArmR, t => E(-50f + 6f * Sin(2 * P(t) + 0.8f), 0, -10))
            .Rotation(LegL, _ => E(-8f))
            .Rotation(LegR, _ => E(10f));
        for (int i = 0; i < Tail.Length; i++)
        {
            int k = i;
            clip.Rotation(Tail[k], t => E(k == 0 ? -12f : 1f, (4f + 4f * k) * Sin(2 * P(t) - 0.7f * k)));
        }
        return clip;
    }

    private static AnimationClip BuildIceSlide()
    {
        const float L = 1.2f;
        var clip = new AnimationClip("IceSlide", L, loop: true);
        float P(float t) => Cycle.Phase(t, L);
        // Each leg pushes back in its half of the loop while the body leans over the other.
        float Push(float t, float shift) => 26f * Max(0f, Sin(P(t) + shift));
        // A shift of half a turn hands the push from left to right: at a quarter turn the left leg
        // is at 26 degrees and the right at 0. The arm rolls add the same signed sine instead of
        // mirroring it, so the spread arms tilt together, 67 and -43 degrees at that moment.
        clip.Position(Body, t => BodyAt(0, -0.06f + 0.02f * Cos(2 * P(t)), 0))
            .Rotation(Body, t => E(10f, 6f * Sin(P(t)), 9f * Sin(P(t))))
            .Rotation(Neck, t => E(-6f, -5f * Sin(P(t))))
            .Rotation(Head, t => E(-6f, 0, -6f * Sin(P(t))))
            .Rotation(Jaw, t => E(12f + 4f * Sin(2 * P(t))))
            .Rotation(ArmL, t => E(-35f, 0, 55f + 12f * Sin(P(t))))
            .Rotation(ArmR, t => E(-35f, 0, -55f + 12f * Sin(P(t))))
            .Rotation(LegL, t => E(Push(t, 0f), 0, 14f))
            .Rotation(LegR, t => E(Push(t, PI), 0, -14f));
        for (int i = 0; i < Tail.Length; i++)
        {
            int k = i;
            // The minus sign swings the tail against the body's yaw as a counterweight.
            clip.Rotation(Tail[k], t => E(k == 0 ? -4f : 2f, -(8f + 4f * k) * Sin(P(t) - 0.8f * k)));
        }
        return clip;
    }

    private static AnimationClip BuildJump()
    {
        var clip = new AnimationClip("Jump", 1f);
        var I = Interpolation.Smooth;
        // The body never rises more than 0.06 above rest, so the clip only poses the leap; the
        // height must come from whoever plays it. Scale squashes at 0.14 s, stretches at 0.28 s
        // and squashes again on landing at 0.9 s, with width and height moving in opposite
        // directions to roughly keep the volume.
        clip.Position(Body, I, (0f, BodyRest), (0.14f, BodyAt(0, -0.12f, 0)), (0.26f, BodyAt(0, 0.06f, 0)),
                (0.8f, BodyAt(0, 0.04f, 0)), (0.9f, BodyAt(0, -0.1f, 0)), (1f, BodyRest))
            .Rotation(Body, I, (0f, E(0)), (0.14f, E(12)), (0.26f, E(-12)), (0.6f, E(-4)), (0.85f, E(10)), (1f, E(0)))
            .Scale(Body, I, (0f, Vector3.One), (0.14f, new Vector3(1.06f, 0.92f, 1.06f)), (0.28f, new Vector3(0.95f, 1.08f, 0.95f)),
                (0.5f, Vector3.One), (0.9f, new Vector3(1.07f, 0.9f, 1.07f)), (1f, Vector3.One))
            .Rotation(Neck, I, (0f, E(0)), (0.14f, E(8)), (0.3f, E(-14)), (0.85f, E(6)), (1f, E(0)))
            .Rotation(Head, I, (0f, E(0)), (0.3f, E(-12)), (0.7f, E(-6)), (0.9f, E(8)), (1f, E(0)))
            .Rotation(Jaw, I, (0f, E(0)), (0.25f, E(28)), (0.7f, E(22)), (0.88f, E(4)), (1f, E(0)))
            .Rotation(ArmL, I, (0f, E(0)), (0.26f, E(-70, 0, 30)), (0.8f, E(-60, 0, 20)), (1f, E(0)))
            .Rotation(ArmR, I, (0f, E(0)), (0.26f, E(-70, 0, -30)), (0.8f, E(-60, 0, -20)), (1f, E(0)))
            .Rotation(LegL, I, (0f, E(0)), (0.14f, E(-6)), (0.26f, E(30)), (0.45f, E(-35)), (0.8f, E(-25)), (0.9f, E(-4)), (1f, E(0)))
            .Rotation(LegR, I, (0f, E(0)), (0.14f, E(-6)), (0.26f, E(34)), (0.45f, E(-28)), (0.8f, E(-20)), (0.9f, E(-4)), (1f, E(0)));
        // Peak lift per tail joint, root first. It needs an entry for each element of `Tail`, or
        // the loop below runs past its end. The root goes -9, 18, 10.8, -7.2 and 0: down in the
        // crouch, up in the air, down again on landing.
        float[] lift = { 18f, 8f, 6f, 6f };
        for (int i = 0; i < Tail.Length; i++)
            clip.Rotation(Tail[i], I, (0f, E(0)), (0.14f, E(-lift[i] * 0.5f)), (0.3f, E(lift[i])), (0.8f, E(lift[i] * 0.6f)),
                (0.92f, E(-lift[i] * 0.4f)), (1f, E(0)));
        return clip;
    }
}
