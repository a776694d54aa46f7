/*
 * Checks how anchors, pivot, position, size and parent scale turn into screen rectangles, and how
 * screen points map back. Every test builds a UiHarness, whose 540 x 960 screen shows a canvas of
 * 1080 x 1920 units, so expected pixel sizes are half the canvas sizes. Canvas positions run
 * upwards and screen rectangles downwards. Rectangles are read straight after the setters, with no
 * frame in between.
 */
using System.Numerics;
using Dino.Engine.UI;

namespace Dino.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// In the second row the lower left corner sits 40 and 60 units in, or 20 and 30 pixels, and
    /// the height is 50 pixels, so the top is 960 - 30 - 50 = 880. Where the anchors lie apart,
    /// sizeDelta is added to the span between them: 1080 - 100 = 980 units, or 490 pixels.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UIRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect (pixels, y down) on 540 x 960
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new UIRect(220, 455, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 60), new(200, 100), new UIRect(20, 880, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-40, -60), new(200, 100), new UIRect(420, 30, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new UIRect(0, 0, 540, 960) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new UIRect(25, 50, 490, 860) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 180), new UIRect(0, 0, 540, 90) },
        { new(0, 0), new(1, 0.6f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new UIRect(0, 384, 540, 576) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, UIRect expected)
    {
        var h = new UiHarness();
        var w = Ui.Node(h.Root, "w");
        w.AnchorMin = aMin; w.AnchorMax = aMax; w.Pivot = pivot; w.SizeDelta = size; w.AnchoredPosition = pos;
        AssertRect(expected, w.ScreenRect);
    }

    /// <summary>
    /// At 1080 x 960 the width ratio is 1 and the height ratio 0.5. Halfway between them the blend
    /// is geometric, √(1 × 0.5) = 0.7071, not the plain average of 0.75.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    public void Canvas_scale_follows_width_height_or_a_blend(float w, float hgt, float match, float expected)
    {
        var h = new UiHarness();
        // Turned off so that the match value alone decides the scale.
        h.Canvas.Expand = false;
        h.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, h.Canvas.ScaleFor(new Vector2(w, hgt)), 4);
    }

    [Fact]
    public void Children_follow_their_parent_and_its_scale_about_the_pivot()
    {
        var h = new UiHarness();
        var panel = Ui.Node(h.Root, "panel", new Vector2(400, 400)); // centred: screen (170, 380)..(370, 580)
        var child = Ui.Node(panel.Transform, "child", new Vector2(100, 100));
        child.Place(Vector2.One, Vector2.Zero, new Vector2(100, 100)); // top-right corner inside the panel
        AssertRect(new UIRect(320, 380, 50, 50), child.ScreenRect);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); // shrinks about the panel's centre
        AssertRect(new UIRect(220, 430, 100, 100), panel.ScreenRect);
        // The panel now ends at x = 320 and the child has shrunk to 25 pixels, so it starts at
        // 295, still in the panel's top right corner.
        AssertRect(new UIRect(295, 430, 25, 25), child.ScreenRect);
    }

    [Fact]
    public void Screen_points_map_back_into_widget_units()
    {
        var h = new UiHarness();
        var w = Ui.Node(h.Root, "w", new Vector2(200, 100));
        // The result counts from the canvas's lower left corner, not from the widget: 270 × 2 =
        // 540 and (960 - 480) × 2 = 960. LocalRect uses the same space, so the two can be
        // compared.
        var local = w.ScreenToLocal(new Vector2(270, 480)); // the screen centre is the canvas centre
        Assert.Equal(540, local.X, 3);
        Assert.Equal(960, local.Y, 3);
        Assert.True(w.LocalRect.Contains(local));
    }

    [Fact]
    public void Set_native_size_uses_the_picture_size_and_collapses_stretched_anchors()
    {
        var h = new UiHarness();
        var img = Ui.Image(h.Root, "pic", Color.White, new Texture2D(64, 32));
        // Stretching pulls the anchors apart. Unless SetNativeSize brings them together again, the
        // picture's size would be added to the span between them.
        img.Widget!.Stretch();
        img.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), img.Widget.Size);
        Assert.Equal(img.Widget.AnchorMin, img.Widget.AnchorMax);
    }

    /// <summary>
    /// Compares each side within 0.01 pixel, because scaling and anchor fractions such as 0.6 leave
    /// small rounding errors.
    /// </summary>
    internal static void AssertRect(UIRect expected, UIRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
