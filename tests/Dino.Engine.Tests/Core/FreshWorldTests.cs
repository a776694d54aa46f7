/*
 * Checks that creating a World runs the registered resets and makes it the current one, and that
 * static accessors such as ShaderGlobals.Floats and Joystick.Instance answer from whichever world
 * is current, so that MakeCurrent brings back the first world's values.
 */
using Dino.Engine.UI;

namespace Dino.Engine.Tests.Core;

/// <summary>A new world is a fresh run: what a run sets up stays with its world.</summary>
public class FreshWorldTests
{
    private static int _cached;

    /// <summary>
    /// A static constructor runs once per type, so the reset is registered a single time however
    /// many tests run.
    /// </summary>
    static FreshWorldTests() => World.RegisterRunReset(() => _cached = 0);

    [Fact]
    public void ANewWorldRunsTheRegisteredResetsBeforeItIsUsed()
    {
        _cached = 42;
        var world = new World();
        Assert.Equal(0, _cached);
        Assert.Same(world, World.Current);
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

        first.MakeCurrent();
        Assert.Equal(2f, ShaderGlobals.Floats["_Wind"]);
        Assert.Same(stick, Joystick.Instance);
    }
}
