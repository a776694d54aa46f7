using System.Numerics;
using Dino.Engine.Animation;
using static System.MathF;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Clips;

/// <summary>The clips of the animals (<see cref="ModelLibrary.Sheep"/> and <see cref="ModelLibrary.Pig"/> alike). Built once on first use and shared.</summary>
public static class AnimalClips
{
    private const string Body = "Body", Head = "Body/Head", Tail = "Body/Tail";
    private const string LegFL = "LegFL", LegFR = "LegFR", LegBL = "LegBL", LegBR = "LegBR";
    private static readonly Vector3 BodyRest = new(0, 0.55f, 0);

    /// <summary>Grazing: the head dips to nibble and comes up to look, the tail flicks (loop).</summary>
    public static AnimationClip Idle { get; } = BuildIdle();

    /// <summary>Standing alert and looking left and right (loop).</summary>
    public static AnimationClip StandLook { get; } = BuildStandLook();

    /// <summary>An ambling walk on diagonal leg pairs (loop).</summary>
    public static AnimationClip Walk { get; } = BuildWalk();

    /// <summary>A panicked, bounding gallop, head up and tail high (loop).</summary>
    public static AnimationClip Flee { get; } = BuildFlee();

    /// <summary>Every clip by name.</summary>
    public static ClipLibrary Library { get; } = new("Animal", new[] { Idle, StandLook, Walk, Flee });

    /// <summary>The clip called <paramref name="name"/> (an unknown name is an error listing the known ones).</summary>
    public static AnimationClip ByName(string name) => Library.ByName(name);

    // Pitch: positive tips the front down (a leg's foot back, the head down, the tail up); yaw: positive turns to +x.
    private static Vector3 E(float pitch, float yaw = 0f, float roll = 0f) => new(pitch, yaw, roll);

    private static Vector3 BodyAt(float y, float z = 0f) => BodyRest + new Vector3(0, y, z);

    private static AnimationClip BuildIdle()
    {
        const float L = 3f;
        var down = new Track((0f, 0f), (0.6f, 0f), (1f, 1f), (2.2f, 1f), (2.6f, 0f), (L, 0f));
        float P(float t) => Cycle.Phase(t, L);
        var clip = new AnimationClip("Idle", L, loop: true);
        return clip.Position(Body, t => BodyAt(0.01f * Sin(P(t)) - 0.02f * down.At(t)))
            .Rotation(Body, t => E(5f * down.At(t), 0, 1.5f * Sin(P(t))))
            .Rotation(Head, t => E(42f * down.At(t) + 4f * down.At(t) * Sin(24 * P(t)), 15f * Sin(P(t)) * (1f - down.At(t))))
            .Rotation(Tail, t => E(6f, 22f * Sin(6 * P(t)) * Abs(Sin(2 * P(t)))))
            .Rotation(LegFL, t => E(-6f * down.At(t)))
            .Rotation(LegFR, t => E(-6f * down.At(t)));
    }

    private static AnimationClip BuildStandLook()
    {
        const float L = 2.4f;
        float P(float t) => Cycle.Phase(t, L);
        var clip = new AnimationClip("StandLook", L, loop: true);
        return clip.Position(Body, t => BodyAt(0.008f * Sin(2 * P(t))))
            .Rotation(Body, t => E(-2f, 6f * Sin(P(t))))
            .Rotation(Head, t => E(-12f + 3f * Sin(2 * P(t)), 40f * Sin(P(t)) * Sqrt(Abs(Sin(P(t)))), 5f * Sin(P(t))))
            .Rotation(Tail, t => E(10f, 10f * Sin(4 * P(t))));
    }

    private static AnimationClip BuildWalk()
    {
        const float L = 0.8f;
        float P(float t) => Cycle.Phase(t, L);
        var clip = new AnimationClip("Walk", L, loop: true);
        return clip.Position(Body, t => BodyAt(0.02f * Cos(2 * P(t))))
            .Rotation(Body, t => E(1.5f * Cos(2 * P(t)), 3f * Sin(P(t)), 3f * Sin(P(t))))
            .Rotation(Head, t => E(5f * Cos(2 * P(t) + 0.8f), -6f * Sin(P(t))))
            .Rotation(Tail, t => E(8f, 15f * Sin(2 * P(t))))
            .Rotation(LegFL, t => E(-24f * Sin(P(t))))
            .Rotation(LegBR, t => E(-24f * Sin(P(t))))
            .Rotation(LegFR, t => E(24f * Sin(P(t))))
            .Rotation(LegBL, t => E(24f * Sin(P(t))));
    }

    private static AnimationClip BuildFlee()
    {
        const float L = 0.4f;
        float P(float t) => Cycle.Phase(t, L);
        // The whole animal bounds off the ground twice a stride: legs ride up with the body.
        float Hop(float t) => 0.04f + 0.04f * Cos(2 * P(t));
        var clip = new AnimationClip("Flee", L, loop: true);
        foreach (var (leg, x, z) in new[] { (LegFL, 0.15f, 0.25f), (LegFR, -0.15f, 0.25f), (LegBL, 0.15f, -0.25f), (LegBR, -0.15f, -0.25f) })
            clip.Position(leg, t => new Vector3(x, 0.35f + Hop(t), z));
        return clip.Position(Body, t => BodyAt(Hop(t)))
            .Rotation(Body, t => E(9f * Sin(P(t)), 0, 3f * Sin(2 * P(t))))
            .Rotation(Head, t => E(-16f - 7f * Sin(P(t) + 1f), 5f * Sin(2 * P(t))))
            .Rotation(Tail, t => E(35f, 20f * Sin(2 * P(t))))
            .Rotation(LegFL, t => E(-42f * Sin(P(t))))
            .Rotation(LegFR, t => E(-42f * Sin(P(t) + 0.5f)))
            .Rotation(LegBL, t => E(42f * Sin(P(t) - 0.3f)))
            .Rotation(LegBR, t => E(42f * Sin(P(t) + 0.2f)));
    }
}
