/*
 * Checks how raw input events become the per-frame state that a game reads. Events go in through
 * host.Input between frames, RunFrame turns them into one frame's state, and host.World.Input is
 * then queried for touches, keys, the stick and the back key. Several events between two frames
 * must not swallow each other, so a press and release are spread over successive frames.
 */
using System.Numerics;

namespace Dino.Engine.Tests.Core;

public class InputTests
{
    private static readonly Vector2 A = new(100, 200), B = new(130, 260);

    /// <summary>
    /// Runs the given number of frames and notes the first touch's phase after each, with null for
    /// a frame without a touch. The frames are really consumed, so successive calls continue the
    /// same story.
    /// </summary>
    private static List<TouchPhase?> Phases(GameHost host, int frames)
    {
        var seen = new List<TouchPhase?>();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            var input = host.World.Input;
            seen.Add(input.TouchCount == 0 ? null : input.GetTouch(0).Phase);
        }
        return seen;
    }

    [Fact]
    public void ATapWithinOneFrameIsSeenAsBeganThenEnded()
    {
        using var host = new GameHost();
        // Press and release both arrive before the first frame, yet each phase gets a frame of its
        // own.
        host.Input.Tap(A);
        Assert.Equal(new TouchPhase?[] { TouchPhase.Began, TouchPhase.Ended, null }, Phases(host, 3));
    }

    [Fact]
    public void AHeldPointerMovesAndRests()
    {
        using var host = new GameHost();
        host.Input.PressPointer(A);
        host.RunFrame();
        Assert.Equal(new Touch(0, A, Vector2.Zero, TouchPhase.Began), host.World.Input.GetTouch(0));
        host.Input.MovePointer(B);
        host.RunFrame();
        // The delta is measured from the previous frame's position: B - A = (30, 60).
        Assert.Equal(new Touch(0, B, B - A, TouchPhase.Moved), host.World.Input.GetTouch(0));
        Assert.Equal(new TouchPhase?[] { TouchPhase.Stationary }, Phases(host, 1));
        host.Input.ReleasePointer();
        Assert.Equal(new TouchPhase?[] { TouchPhase.Ended, null }, Phases(host, 2));
    }

    [Fact]
    public void LettingGoAndPressingAgainBetweenFramesIsSeenAsBoth()
    {
        using var host = new GameHost();
        host.Input.PressPointer(A);
        host.RunFrame();
        host.Input.ReleasePointer();
        host.Input.PressPointer(B);
        // The release and the new press share one gap between frames, so the old touch ends in the
        // first frame and the new one begins in the second.
        Assert.Equal(new TouchPhase?[] { TouchPhase.Ended, TouchPhase.Began, TouchPhase.Stationary }, Phases(host, 3));
        Assert.Equal(B, host.World.Input.GetTouch(0).Position);
    }

    [Fact]
    public void KeysGoDownStayDownAndComeUp()
    {
        using var host = new GameHost();
        var input = host.World.Input;
        host.Input.HoldKey(Key.W);
        host.RunFrame();
        Assert.True(input.GetKeyDown(Key.W) && input.GetKey(Key.W));
        host.Input.HoldKey(Key.W); // a window repeating the held state changes nothing
        host.RunFrame();
        Assert.True(input.GetKey(Key.W) && !input.GetKeyDown(Key.W));
        host.Input.ReleaseKey(Key.W);
        host.RunFrame();
        Assert.True(input.GetKeyUp(Key.W) && !input.GetKey(Key.W));
    }

    [Fact]
    public void AKeyTappedBetweenFramesIsDownForOneFrameAndTheBackKeyIsEscape()
    {
        using var host = new GameHost();
        var input = host.World.Input;
        // No release is sent: the key comes up by itself in the next frame.
        host.Input.PressBack();
        host.RunFrame();
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKey(Key.Escape) && input.BackPressed);
        host.RunFrame();
        Assert.True(input.GetKeyUp(Key.Escape) && !input.GetKey(Key.Escape) && !input.BackPressed);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(3f, 4f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void TheStickIsAtMostOneLong(float x, float y, float expectedLength)
    {
        using var host = new GameHost();
        host.Input.SetStick(new Vector2(x, y));
        Assert.Equal(expectedLength, host.World.Input.Stick.Length(), 4);
    }

    [Fact]
    public void NoPointerIsOverAWidgetUntilWidgetsExist()
    {
        using var host = new GameHost();
        host.Input.PressPointer(A);
        host.RunFrame();
        Assert.False(host.World.Input.IsPointerOverWidget());
        // The test is asked at query time with the pointer's position, so no new frame is needed;
        // A has Y = 200, which is above 150.
        host.World.Input.OverWidgetTest = p => p.Y > 150;
        Assert.True(host.World.Input.IsPointerOverWidget());
    }
}
