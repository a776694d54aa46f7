/*
 * Checks which graphic the UI system finds under a screen point, and which graphics enter its draw
 * list with what alpha. Each test builds its own harness, places images in canvas units and then
 * queries the system in screen pixels, two units to a pixel. The queries are made without running
 * another frame, so they must reflect changes to widgets, groups and canvases at once.
 */
using System.Numerics;
using Dino.Engine.UI;

namespace Dino.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// The middle of the 540 × 960 screen in pixels, which is canvas point (540, 960).
    /// </summary>
    private static readonly Vector2 Center = new(270, 480);

    [Fact]
    public void The_topmost_raycast_target_wins_and_the_input_model_sees_it()
    {
        var h = new UiHarness();
        var back = h.Box("back", new(540, 960), new(600, 600));
        var front = h.Box("front", new(540, 960), new(200, 200));
        Assert.Same(front, h.System.Raycast(Center));
        // front reaches 50 pixels either side of the centre and back 150, so 100 pixels to the
        // right lies on back alone.
        Assert.Same(back, h.System.Raycast(Center + new Vector2(100, 0)));
        Assert.Null(h.System.Raycast(new Vector2(10, 10)));
        Assert.True(h.World.Input.IsPointerOverWidget(Center));
        Assert.False(h.World.Input.IsPointerOverWidget(new Vector2(10, 10)));
    }

    /// <summary>
    /// Each string must match a case in the switch below; an unmatched one would leave front
    /// catching the press and fail the test.
    /// </summary>
    public static TheoryData<string> PassThrough => new() { "no raycast target", "group does not block", "inactive", "disabled", "clipped by a mask" };

    [Theory, MemberData(nameof(PassThrough))]
    public void Presses_pass_through_what_does_not_catch_them(string how)
    {
        var h = new UiHarness();
        var back = h.Box("back", new(540, 960), new(600, 600));
        var front = h.Box("front", new(540, 960), new(200, 200));
        switch (how)
        {
            case "no raycast target": front.RaycastTarget = false; break;
            case "group does not block": front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "inactive": front.GameObject.SetActive(false); break;
            case "disabled": front.Enabled = false; break;
            case "clipped by a mask":
                var mask = h.Box("mask", new(100, 100), new(100, 100));
                mask.RaycastTarget = false;
                mask.GameObject.AddComponent<RectMask>();
                // The mask spans canvas units 50 to 150 on both axes. Measured from its lower-left
                // corner, front is placed at (490, 910) and still covers (540, 960), so it is the
                // clipping that makes the raycast miss it.
                front.Transform.SetParent(mask.Transform, false);
                front.Widget!.Place(Vector2.Zero, new(440, 860), new(200, 200)); // lies over the centre, outside the mask
                break;
        }
        Assert.Same(back, h.System.Raycast(Center));
    }

    [Fact]
    public void Labels_do_not_catch_presses_unless_asked()
    {
        var h = new UiHarness();
        var label = Ui.Label(h.Root, "hello");
        Assert.Null(h.System.Raycast(Center));
        label.RaycastTarget = true;
        Assert.Same(label, h.System.Raycast(Center));
    }

    [Fact]
    public void Canvases_stack_by_sorting_order()
    {
        var h = new UiHarness();
        var low = h.Box("low", new(540, 960), new(300, 300));
        var top = Ui.Canvas("top", sortingOrder: 5);
        var high = Ui.Image(top.Transform, "high", Color.White);
        Assert.Same(high, h.System.Raycast(Center));
        // The harness canvas keeps its default order, which must lie between -1 and 5 for both
        // assertions to hold.
        top.SortingOrder = -1;
        Assert.Same(low, h.System.Raycast(Center));
    }

    [Fact]
    public void The_draw_list_multiplies_group_alpha_and_skips_what_is_hidden()
    {
        var h = new UiHarness();
        var panel = h.Box("panel", new(540, 960), new(600, 600));
        panel.Color = new Color(1, 1, 1, 0.8f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = Ui.Image(panel.Transform, "inner", new Color(1, 0, 0, 1));
        var hidden = Ui.Image(panel.Transform, "hidden", Color.White);
        hidden.Enabled = false;
        var list = new List<UIDrawCommand>();
        h.System.BuildDrawList(list);
        // The order matters too: a parent is drawn before its child.
        Assert.Equal(new[] { "panel", "inner" }, list.Select(c => c.Graphic.GameObject.Name));
        // The group scales its own panel as well as the child: 0.8 × 0.5 = 0.4 here, and 1 × 0.5 =
        // 0.5 for inner. The pixel scale is 540 / 1080 = 0.5.
        Assert.Equal(0.4f, list[0].Color.A, 4);
        Assert.Equal(0.5f, list[1].Color.A, 4);
        Assert.Equal(0.5f, list[1].PixelScale, 4);
        _ = inner;
    }
}
