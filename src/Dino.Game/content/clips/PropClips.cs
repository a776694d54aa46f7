using System.Numerics;
using Dino.Engine.Animation;
using static System.MathF;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Clips;

/// <summary>
/// Clips of the moving level pieces: spikes, saw, jump pad, coin, food and the goal's flag, each named after its model's
/// part. Built once on first use and shared.
/// </summary>
public static class PropClips
{
    private static readonly Vector3 SpikeDown = new(0, -0.5f, 0);

    /// <summary>The spikes shoot up out of the plate and settle ("Spike" of <see cref="ModelLibrary.Spikes"/>).</summary>
    public static AnimationClip SpikePop { get; } = new AnimationClip("SpikePop", 0.25f)
        .Position("Spike", Interpolation.Smooth, (0f, SpikeDown), (0.15f, new Vector3(0, 0.06f, 0)), (0.25f, Vector3.Zero));

    /// <summary>The spikes twitch up, then sink below the plate.</summary>
    public static AnimationClip SpikeSink { get; } = new AnimationClip("SpikeSink", 0.4f)
        .Position("Spike", Interpolation.Smooth, (0f, Vector3.Zero), (0.08f, new Vector3(0, 0.04f, 0)), (0.4f, SpikeDown));

    /// <summary>The saw blade spinning about its axle, four turns a second (loop; "Blade" of <see cref="ModelLibrary.Saw"/>).</summary>
    public static AnimationClip SawSpin { get; } = new AnimationClip("SawSpin", 0.25f, loop: true)
        .Rotation("Blade", t => new Vector3(360f * t / 0.25f, 0, 0));

    /// <summary>The jump pad's spring on take-off: squash, shoot up, wobble ("Base/Pad" of <see cref="ModelLibrary.JumpPad"/>).</summary>
    public static AnimationClip JumpPadBounce { get; } = BuildJumpPadBounce();

    /// <summary>A coin turning on its axis and bobbing (loop; "Coin" of <see cref="ModelLibrary.Coin"/>).</summary>
    public static AnimationClip CoinSpin { get; } = new AnimationClip("CoinSpin", 1.2f, loop: true)
        .Rotation("Coin", t => new Vector3(0, 360f * t / 1.2f, 0))
        .Position("Coin", t => new Vector3(0, 0.5f + 0.08f * Sin(Tau * t / 1.2f), 0));

    /// <summary>Food turning slowly on its tilt and bobbing (loop; "Food" of <see cref="ModelLibrary.Food"/>).</summary>
    public static AnimationClip FoodSpin { get; } = new AnimationClip("FoodSpin", 3f, loop: true)
        .Rotation("Food", t => new Vector3(0, 120f * t, 0.3f * 180f / PI))
        .Position("Food", t => new Vector3(0, 0.25f + 0.05f * Sin(Tau * t / 3f), 0));

    /// <summary>The goal's flag flapping in the wind (loop; "Arch/Flag" of <see cref="ModelLibrary.Goal"/>).</summary>
    public static AnimationClip FlagWave { get; } = new AnimationClip("FlagWave", 1.6f, loop: true)
        .Rotation("Arch/Flag", t => new Vector3(0, 20f * Sin(Tau * t / 1.6f), 3f * Sin(2 * Tau * t / 1.6f)));

    /// <summary>Every clip by name.</summary>
    public static ClipLibrary Library { get; } = new("Prop",
        new[] { SpikePop, SpikeSink, SawSpin, JumpPadBounce, CoinSpin, FoodSpin, FlagWave });

    /// <summary>The clip called <paramref name="name"/> (an unknown name is an error listing the known ones).</summary>
    public static AnimationClip ByName(string name) => Library.ByName(name);

    private static AnimationClip BuildJumpPadBounce()
    {
        var rest = new Vector3(0, 0.12f, 0);
        var I = Interpolation.Smooth;
        return new AnimationClip("JumpPadBounce", 0.6f)
            .Scale("Base/Pad", I, (0f, Vector3.One), (0.06f, new Vector3(1.15f, 0.3f, 1.15f)), (0.16f, new Vector3(0.9f, 1.8f, 0.9f)),
                (0.3f, new Vector3(1.05f, 0.85f, 1.05f)), (0.42f, new Vector3(0.98f, 1.08f, 0.98f)), (0.6f, Vector3.One))
            .Position("Base/Pad", I, (0f, rest), (0.06f, rest - new Vector3(0, 0.03f, 0)), (0.16f, rest + new Vector3(0, 0.12f, 0)), (0.3f, rest), (0.6f, rest));
    }
}
