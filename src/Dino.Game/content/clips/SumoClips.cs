using System.Numerics;
using Dino.Engine.Animation;
using static System.MathF;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Clips;

/// <summary>The clips of the sumo wrestler (<see cref="ModelLibrary.Sumo"/>) and its standing-to-running blend. Built once on first use and shared.</summary>
public static class SumoClips
{
    private const string Body = "Body", ArmL = "Body/ArmL", ArmR = "Body/ArmR", LegL = "LegL", LegR = "LegR";
    private static readonly Vector3 BodyRest = new(0, 0.7f, 0);

    /// <summary>Standing square, breathing, arms hanging (loop).</summary>
    public static AnimationClip Stand { get; } = new AnimationClip("Stand", 2f, loop: true)
        .Position(Body, t => BodyRest + new Vector3(0, 0.02f * Sin(Tau * t / 2f), 0))
        .Rotation(ArmL, t => new Vector3(0, 0, 8f + 3f * Sin(Tau * t / 2f)))
        .Rotation(ArmR, t => new Vector3(0, 0, -8f - 3f * Sin(Tau * t / 2f)));

    /// <summary>A heavy waddle from foot to foot, the body rocking, arms out (loop).</summary>
    public static AnimationClip Waddle { get; } = new AnimationClip("Waddle", 0.6f, loop: true)
        .Position(Body, t => BodyRest + new Vector3(0, 0.05f * Abs(Sin(Tau * t / 0.6f)), 0))
        .Rotation(Body, t => new Vector3(6f, 0, 8f * Sin(Tau * t / 0.6f)))
        .Rotation(LegL, t => new Vector3(30f * Sin(Tau * t / 0.6f), 0, 0))
        .Rotation(LegR, t => new Vector3(-30f * Sin(Tau * t / 0.6f), 0, 0))
        .Rotation(ArmL, t => new Vector3(-20f * Sin(Tau * t / 0.6f), 0, 25f))
        .Rotation(ArmR, t => new Vector3(20f * Sin(Tau * t / 0.6f), 0, -25f));

    /// <summary>The ram: the body lunges forward and both arms shove ahead.</summary>
    public static AnimationClip Ram { get; } = new AnimationClip("Ram", 0.5f)
        .Position(Body, Interpolation.Smooth, (0f, BodyRest), (0.15f, BodyRest + new Vector3(0, -0.04f, 0.18f)), (0.5f, BodyRest))
        .Rotation(Body, Interpolation.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(20f, 0, 0)), (0.5f, Vector3.Zero))
        .Rotation(ArmL, Interpolation.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(-80f, 0, 0)), (0.5f, Vector3.Zero))
        .Rotation(ArmR, Interpolation.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(-80f, 0, 0)), (0.5f, Vector3.Zero));

    /// <summary>Knocked: thrown back, arms flung up, then steadying.</summary>
    public static AnimationClip Knocked { get; } = new AnimationClip("Knocked", 0.8f)
        .Rotation(Body, Interpolation.Smooth, (0f, Vector3.Zero), (0.12f, new Vector3(-28f, 0, 0)), (0.45f, new Vector3(-10f, 0, 6f)), (0.8f, Vector3.Zero))
        .Rotation(ArmL, Interpolation.Smooth, (0f, Vector3.Zero), (0.12f, new Vector3(-40f, 0, 70f)), (0.8f, Vector3.Zero))
        .Rotation(ArmR, Interpolation.Smooth, (0f, Vector3.Zero), (0.12f, new Vector3(-40f, 0, -70f)), (0.8f, Vector3.Zero));

    /// <summary>Standing at 0, running at 1.</summary>
    public static LinearBlend Locomotion { get; } = new("Locomotion", (Stand, 0f), (Waddle, 1f));

    /// <summary>Every clip and the blend by name.</summary>
    public static ClipLibrary Library { get; } = new("Sumo", new[] { Stand, Waddle, Ram, Knocked }, new[] { Locomotion });

    /// <summary>The clip called <paramref name="name"/> (an unknown name is an error listing the known ones).</summary>
    public static AnimationClip ByName(string name) => Library.ByName(name);
}
