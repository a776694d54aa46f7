/*
 * Checks that state belongs to the world it was set up in, even where it is reached through
 * statics such as ShaderGlobals and Joystick.Instance. The tests fill a first world, construct a
 * second and look for defaults there, then look at the first again. Constructing a World also
 * makes it current, so the order of construction decides which world the statics answer for.
 */
using Dino.Engine.UI;

namespace Dino.Engine.Tests.Core;

/// <summary>A new world is a fresh run: what a run sets up stays with its world.</summary>
public class FreshWorldTests
{
    private sealed class Counter { public int Value; }

    [Fact]
    public void ANewWorldStartsWithNoServicesAndEachWorldKeepsItsOwn()
    {
        var first = new World();
        first.Services.GetOrCreate<Counter>().Value = 42;
        Assert.Same(first.Services.GetOrCreate<Counter>(), first.Services.Get<Counter>());

        var second = new World();
        Assert.Same(second, World.Current);
        Assert.Null(second.Services.Get<Counter>());
        Assert.Equal(0, second.Services.GetOrCreate(() => new Counter()).Value);

        Assert.Equal(42, first.Services.Get<Counter>()!.Value);
        // Setting null takes the service out of this world only; the second world's Counter must
        // survive it.
        first.Services.Set<Counter>(null);
        Assert.Null(first.Services.Get<Counter>());
        Assert.NotNull(second.Services.Get<Counter>());
    }

    [Fact]
    public void ShaderValuesFogTheDebugSwitchAndTheJoystickBelongToTheirWorld()
    {
        var first = new World();
        ShaderGlobals.Floats["_Wind"] = 2f;
        first.RenderSettings.Fog = false;
        first.DebugDraw.Enabled = true;
        var stick = Ui.Joystick(Ui.Canvas().Transform);
        Assert.Same(stick, Joystick.Instance);

        var second = new World();
        Assert.Empty(ShaderGlobals.Floats);
        Assert.True(second.RenderSettings.Fog);
        Assert.False(second.DebugDraw.Enabled);
        Assert.Null(Joystick.Instance);

        // The second world only hid these values: once the first is current again, the same
        // statics return what was stored before.
        first.MakeCurrent();
        Assert.Equal(2f, ShaderGlobals.Floats["_Wind"]);
        Assert.Same(stick, Joystick.Instance);
    }
}
