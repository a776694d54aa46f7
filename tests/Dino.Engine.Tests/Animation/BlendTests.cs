/*
 * Checks how a clip player shares weight between the clips of a blend. The tests build a one-part
 * model whose clips hold constant X positions, set a parameter on the state that Play returns,
 * tick the world and read the weights back. A new parameter shows in the weights after the next
 * tick.
 */
using System.Numerics;
using Dino.Engine.Animation;

namespace Dino.Engine.Tests.Animation;

public class BlendTests
{
    /// <summary>
    /// A single key at time 0 holds the part at x for the whole clip, so a blended X depends on the
    /// weights and not on the time.
    /// </summary>
    private static AnimationClip At(string name, float x, float length = 1f)
        => new AnimationClip(name, length, true).Position("Body", Interpolation.Linear, (0f, new Vector3(x, 0, 0)));

    private static (World world, ClipPlayer player, Transform body) Model()
    {
        var world = new World();
        var root = new GameObject("m");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        return (world, root.AddComponent<ClipPlayer>(), body.Transform);
    }

    /// <summary>
    /// Weight is split linearly between the two neighbouring thresholds and clamped at both ends.
    /// At 0.8, run gets (0.8 - 0.5) / 0.5 = 0.6 and walk 0.4, so X is 0.4 * 10 + 0.6 * 20 = 16.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 5f)]
    [InlineData(0.5f, 0f, 1f, 0f, 10f)]
    [InlineData(0.8f, 0f, 0.4f, 0.6f, 16f)]
    [InlineData(3f, 0f, 0f, 1f, 20f)]
    public void LinearBlendWeightsFollowTheParameter(float parameter, float w0, float w1, float w2, float x)
    {
        var (world, player, body) = Model();
        var blend = new LinearBlend("locomotion", (At("idle", 0), 0f), (At("walk", 10), 0.5f), (At("run", 20, 0.5f), 1f));
        var state = player.Play(blend, fade: 0f);
        world.Tick(1f / 60f);
        state.Parameter = parameter;
        world.Tick(1f / 60f);
        Assert.Equal(w0, state.GetWeight(0), 4);
        Assert.Equal(w1, state.GetWeight(1), 4);
        Assert.Equal(w2, state.GetWeight(2), 4);
        Assert.Equal(x, body.LocalPosition.X, 3);
    }

    [Fact]
    public void PlayingTheSameBlendEveryFrameContinuesIt()
    {
        var (world, player, _) = Model();
        var blend = new LinearBlend("loco", (At("idle", 0, 2f), 0f), (At("run", 1, 2f), 1f));
        var first = player.Play(blend);
        // 30 ticks of 1/60 s make 0.5 s. If Play restarted the blend, Time would never get past
        // one frame.
        for (int i = 0; i < 30; i++) { player.Play(blend).Parameter = 1f; world.Tick(1f / 60f); }
        Assert.Same(first, player.CurrentState);
        Assert.Equal(0.5f, first.Time, 2);
    }

    /// <summary>
    /// The direction counts, not its length: (0, -2) is fully behind. A zero vector has no
    /// direction and gives the clip ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -2f, 0f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(-1f, 1f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    public void DirectionalBlendsMixTheTwoNeighbouringClips(float x, float y, float ahead, float right, float behind, float left)
    {
        var (world, player, _) = Model();
        var set = new DirectionalSet(At("a", 0), At("r", 1), At("b", 2), At("l", 3));
        var state = player.Play(set);
        state.Parameter = new Vector2(x, y);
        world.Tick(1f / 60f);
        Assert.Equal(ahead, state.GetWeight(0), 3);
        Assert.Equal(right, state.GetWeight(1), 3);
        Assert.Equal(behind, state.GetWeight(2), 3);
        Assert.Equal(left, state.GetWeight(3), 3);
    }

    /// <summary>
    /// The axis with the larger absolute value decides and its sign picks the clip, so (-2, 1)
    /// selects left without mixing.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, "a")]
    [InlineData(0.9f, 0.3f, "r")]
    [InlineData(-0.1f, -1f, "b")]
    [InlineData(-2f, 1f, "l")]
    [InlineData(0f, 0f, "a")]
    public void ASetSelectsTheClipOfTheDominantDirection(float x, float y, string expected)
    {
        var set = new DirectionalSet(At("a", 0), At("r", 1), At("b", 2), At("l", 3));
        Assert.Equal(expected, set.Select(new Vector2(x, y)).Name);
    }
}
