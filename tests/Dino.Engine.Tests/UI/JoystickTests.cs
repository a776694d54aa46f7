/*
 * Exercises the on-screen joystick, from the plain drag-to-direction calculation to presses,
 * resizing, key input, hiding and destruction. Apart from the calculation, the tests drive it
 * through the harness, where each press, move or release sets the pointer and runs one frame
 * before the result is read. Pointer positions are pixels with y down, while directions have y up
 * and a length of at most one.
 */
using System.Numerics;
using Dino.Engine.UI;

namespace Dino.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// The drag is divided by the range of 130 and cut to length one: 65 gives 0.5, while (300,
    /// 400) is 500 long and keeps only its heading, (0.6, 0.8). A drag of (3, 3) is about 4.24
    /// long, or 0.033 of the range, below the dead zone of 0.05.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(65, 0, 0.5, 0)]
    [InlineData(0, -130, 0, -1)]
    [InlineData(300, 400, 0.6, 0.8)]
    [InlineData(3, 3, 0, 0)] // inside the dead zone
    public void Direction_is_the_drag_over_the_range_never_longer_than_one(float dx, float dy, float ex, float ey)
    {
        var d = Joystick.DirectionFor(new Vector2(dx, dy), 130, 0.05f);
        Assert.Equal(ex, d.X, 4);
        Assert.Equal(ey, d.Y, 4);
        // The small margin allows for rounding when a long drag is normalised.
        Assert.True(d.Length() <= 1.0001f);
    }

    [Fact]
    public void A_press_in_the_lower_area_steers_and_a_release_centres_it()
    {
        var h = new UiHarness();
        var j = Ui.Joystick(h.Root);
        h.Frame();
        Assert.Same(j, Joystick.Instance);
        var start = new Vector2(150, 800);
        h.Press(start);
        Assert.True(j.IsPressed);
        // The ring jumps to the pressed point, so the drag is measured from there and not from the
        // resting place.
        Assert.Equal(start, j.Background!.ScreenRect.Center);
        h.Move(start + new Vector2(30, 0)); // 60 units right of 120 range
        Assert.Equal(0.5f, j.Direction.X, 3);
        Assert.Equal(0f, j.Direction.Y, 3);
        h.Move(start + new Vector2(0, -400)); // far up the screen: full deflection
        Assert.Equal(new Vector2(0, 1), j.Direction);
        // The pointer is let go far from the ring, so the zero direction comes from the release
        // and not from the position.
        h.Release(start + new Vector2(0, -400));
        Assert.Equal(Vector2.Zero, j.Direction);
        Assert.False(j.IsPressed);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)] // full screen
    [InlineData(1920, 1080)]
    [InlineData(400, 1200)]
    public void The_resting_ring_sits_at_its_rest_point_at_any_window_size(float width, float height)
    {
        var h = new UiHarness();
        var j = Ui.Joystick(h.Root); // over the lower 60 % of the screen
        h.Frame();
        // This moves the ring off its resting place, so the check below also covers its return.
        h.Click(new Vector2(100, 900)); // a press and release elsewhere in the area first
        h.World.Input.ScreenSize = new Vector2(width, height);
        h.Frame();

        // The rest point is a fraction of the touch area, counted from its lower-left corner. The
        // area's bottom is the screen's bottom, so the height is subtracted to get a y that runs
        // down.
        var expected = new Vector2(width * j.RestPoint.X, height - height * 0.6f * j.RestPoint.Y);
        var center = j.Background!.ScreenRect.Center;
        Assert.Equal(expected.X, center.X, 2);
        Assert.Equal(expected.Y, center.Y, 2);
    }

    [Fact]
    public void Presses_above_the_area_do_not_start_it_and_count_as_off_the_widgets()
    {
        var h = new UiHarness();
        var j = Ui.Joystick(h.Root);
        // On a 960-pixel screen the area starts at y = 384, so 100 is above it and 900 inside.
        h.Press(new Vector2(270, 100));
        Assert.False(j.IsPressed);
        Assert.False(h.World.Input.IsPointerOverWidget(new Vector2(270, 100)));
        Assert.True(h.World.Input.IsPointerOverWidget(new Vector2(270, 900)));
    }

    /// <summary>
    /// Input longer than one is shortened, as (1, 1) becomes 0.7071 on each axis, but shorter input
    /// keeps its strength: -0.5 stays -0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(1, 1, 0.70710677f, 0.70710677f)]
    [InlineData(0, -0.5f, 0, -0.5f)]
    public void Keys_and_gamepad_steer_while_nothing_presses(float sx, float sy, float ex, float ey)
    {
        var h = new UiHarness();
        var j = Ui.Joystick(h.Root);
        h.World.Input.Stick = new Vector2(sx, sy);
        h.Frame();
        Assert.Equal(ex, j.Direction.X, 4);
        Assert.Equal(ey, j.Direction.Y, 4);
    }

    [Fact]
    public void Hiding_the_joystick_mid_drag_drops_the_direction_and_the_press()
    {
        var h = new UiHarness();
        var j = Ui.Joystick(h.Root);
        h.Press(new Vector2(150, 800));
        h.Move(new Vector2(250, 800));
        Assert.NotEqual(Vector2.Zero, j.Direction);
        j.GameObject.SetActive(false);
        // Checked before any frame runs, so deactivating must itself clear the direction and the
        // system's pressed handler.
        Assert.Equal(Vector2.Zero, j.Direction);
        Assert.Null(h.System.PressedHandler);
        h.Move(new Vector2(260, 800));
        h.Release(new Vector2(260, 800));
        // The rest of the old drag went by while it was hidden; showing it again must not revive
        // that drag.
        j.GameObject.SetActive(true);
        h.Frame();
        Assert.Equal(Vector2.Zero, j.Direction);
    }

    [Fact]
    public void Destroying_the_joystick_with_its_canvas_logs_no_error()
    {
        var h = new UiHarness();
        var j = Ui.Joystick(h.Root);
        // The distinctive name lets the last assertion pick out errors about this joystick from
        // whatever else is logged.
        j.GameObject.Name = "stick under a destroyed canvas";
        h.Frame();
        using var log = new LogCapture();
        EngineObject.DestroyImmediate(h.Canvas.GameObject);
        Assert.True(j.IsNone());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("stick under a destroyed canvas"));
    }
}
