using System.Numerics;

namespace Dino.Engine.Tests.Core;

/// <summary>The keys of the bindings steer, go back and pause; the arrows, the d-pad, a gamepad's B and start do too, whatever the bindings.</summary>
public class BindingTests
{
    [Theory]
    [InlineData(Key.K, 0f, 1f)]      // the key bound to up
    [InlineData(Key.W, 0f, 0f)]      // no longer bound
    [InlineData(Key.Up, 0f, 1f)]     // the arrows always steer
    [InlineData(Key.GamepadLeft, -1f, 0f)]
    public void TheBoundKeysTheArrowsAndTheDpadSteer(Key held, float x, float y)
    {
        using var host = new GameHost();
        host.World.Input.Bindings.Up = Key.K;
        host.Input.HoldKey(held);
        host.RunFrame();
        Assert.Equal(new Vector2(x, y), host.World.Input.Stick);
    }

    [Theory]
    [InlineData(Key.Q, true, false)]
    [InlineData(Key.Escape, false, false)]
    [InlineData(Key.GamepadB, true, false)]
    [InlineData(Key.O, false, true)]
    [InlineData(Key.GamepadStart, false, true)]
    public void BackAndPauseFollowTheirBindings(Key pressed, bool back, bool pause)
    {
        using var host = new GameHost();
        host.World.Input.Bindings.Back = Key.Q;
        host.World.Input.Bindings.Pause = Key.O;
        host.Input.PressKey(pressed);
        host.RunFrame();
        var input = host.World.Input;
        Assert.Equal((back, pause), (input.BackPressed, input.PausePressed));
        Assert.Contains(pressed, input.PressedKeys);
    }
}
