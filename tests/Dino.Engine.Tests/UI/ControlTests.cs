/*
 * Runs the UI controls through simulated pointer input and checks their values, visuals and
 * notifications. UiHarness supplies the root, the world and the pointer helpers, and each test
 * builds its control at the centre of the screen with the Ui factory methods. Pointer positions
 * are in pixels, while layout sizes are in canvas units at two units per pixel, so 600 units span
 * 300 pixels. Listeners append to lists, which lets a test check how often they fired as well as
 * with what.
 */
using System.Numerics;
using Dino.Engine.UI;

namespace Dino.Engine.Tests.UI;

public class ControlTests
{
    private static readonly Vector2 Center = new(270, 480);

    private static (UiHarness h, Button b, List<string> log) ButtonAtCentre()
    {
        var h = new UiHarness();
        var log = new List<string>();
        var b = Ui.Button(h.Root, "OK", () => log.Add("click"));
        return (h, b, log);
    }

    [Fact]
    public void A_press_released_over_the_button_clicks_once()
    {
        var (h, b, log) = ButtonAtCentre();
        h.Press(Center);
        Assert.True(b.IsPressed);
        // The press alone must not click; the click belongs to the release.
        Assert.Empty(log);
        h.Release(Center);
        Assert.Equal(new[] { "click" }, log);
        h.Frame();
        Assert.Single(log);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        var (h, _, log) = ButtonAtCentre();
        // Press and release are both fed in before any frame is processed, so sampling just the
        // latest pointer state would miss the press.
        h.World.Input.SetPointer(Center, true);
        h.World.Input.SetPointer(Center, false);
        h.Frame(); h.Frame();
        Assert.Single(log);
    }

    public static TheoryData<string> NoClick => new() { "released outside", "not interactable", "group not interactable", "all listeners removed", "pressed outside then released inside" };

    [Theory, MemberData(nameof(NoClick))]
    public void No_click_when(string how)
    {
        var (h, b, log) = ButtonAtCentre();
        var end = Center;
        var start = Center;
        // Start and end both default to the button's centre, so each case spoils one single
        // condition of a valid click.
        switch (how)
        {
            case "released outside": end = new Vector2(10, 10); break;
            case "not interactable": b.Interactable = false; break;
            case "group not interactable": b.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "all listeners removed": b.OnClick.RemoveAllListeners(); break;
            case "pressed outside then released inside": start = new Vector2(10, 10); break;
        }
        h.Press(start);
        h.Move(end);
        h.Release(end);
        Assert.Empty(log);
    }

    [Fact]
    public void Listeners_are_added_and_removed_one_by_one_and_a_failing_one_does_not_stop_the_rest()
    {
        var (h, b, log) = ButtonAtCentre();
        // Kept in a variable because RemoveListener below must receive the same delegate that was
        // added.
        Action second = () => log.Add("second");
        // Sits between the "click" and "second" listeners, so "second" in the log proves that the
        // exception did not cut the invocation short.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(second);
        using (Log.AddSink(_ => { }))
        {
            // The failure is expected, so console logging is silenced during the click. The
            // finally block restores it even if the click throws, since the setting is static and
            // outlives the test.
            var before = Log.ToConsole; Log.ToConsole = false;
            try { h.Click(Center); } finally { Log.ToConsole = before; }
        }
        Assert.Equal(new[] { "click", "second" }, log);
        b.OnClick.RemoveListener(second);
        Log.ToConsole = false;
        try { h.Click(Center); } finally { Log.ToConsole = true; }
        Assert.Equal(new[] { "click", "second", "click" }, log);
    }

    /// <summary>
    /// Values beyond a bound land on that bound, so 42 becomes 10, and NaN falls back to the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 5f)]
    [InlineData(1f, 10f, 0f, 1f)]
    [InlineData(1f, 10f, 42f, 10f)]
    [InlineData(1f, 10f, float.NaN, 1f)]
    public void Slider_values_stay_between_the_bounds(float min, float max, float set, float expected)
    {
        var h = new UiHarness();
        var s = Ui.Slider(h.Root);
        s.MinValue = min; s.MaxValue = max;
        s.Value = set;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void Slider_notifies_changes_only_and_follows_a_drag()
    {
        var h = new UiHarness();
        var s = Ui.Slider(h.Root, 0, 1, 0.5f); // 600 x 40 units at the centre: x 120..420 px
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        // Assigning the value it already has must stay silent.
        s.Value = 0.5f;
        Assert.Empty(seen);
        s.MinValue = 0.6f; // raising the bound drags the value along, as a change
        Assert.Equal(new[] { 0.6f }, seen);
        s.MinValue = 0;
        h.Press(new Vector2(120 + 300 * 0.25f, 480));
        Assert.Equal(0.25f, s.Value, 3);
        // Within the 300 px track, 400 lies at (400 - 120) / 300, about 0.933. Further on, x = 900
        // is far past the right end and clamps to 1.
        h.Move(new Vector2(400, 470));
        Assert.Equal(280f / 300f, s.Value, 3);
        h.Move(new Vector2(900, 480));
        Assert.Equal(1f, s.Value);
        h.Release(new Vector2(900, 480));
        // The fill shows the value through its right anchor, so a full slider has it at 1.
        Assert.Equal(1f, s.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void Toggle_flips_on_click_shows_its_check_and_notifies()
    {
        var h = new UiHarness();
        var t = Ui.Toggle(h.Root, false);
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        h.Click(Center);
        Assert.True(t.IsOn);
        Assert.True(t.Checkmark!.Enabled);
        // The checkmark must follow this silent change too, while the list keeps just the one
        // entry from the click.
        t.SetIsOnWithoutNotify(false);
        Assert.False(t.Checkmark.Enabled);
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void Dropdown_opens_on_click_and_a_chosen_row_sets_the_value()
    {
        var h = new UiHarness();
        var d = Ui.Dropdown(h.Root, new[] { "Level 1", "Level 2", "Level 3" });
        var seen = new List<int>();
        d.OnValueChanged.AddListener(seen.Add);
        Assert.Equal("Level 1", d.CaptionText!.Text);
        h.Click(Center);
        Assert.True(d.IsExpanded);
        // Rows hang below the box (90 units high at the centre): row 2 is 2.5 rows below its bottom edge.
        var row2 = UiHarness.Screen(540, 960 - 45 - 90 * 2.5f);
        h.Click(row2);
        Assert.Equal(2, d.Value);
        Assert.Equal("Level 3", d.CaptionText.Text);
        Assert.False(d.IsExpanded);
        // Repeating the current value must not notify, so the list still holds the single 2 from
        // the chosen row.
        d.Value = 2;
        d.Value = 99; // clamped to the last option, no change
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void Scroll_view_scrolls_with_a_drag_within_its_range_and_takes_over_drags_from_its_rows()
    {
        var h = new UiHarness();
        var sv = Ui.ScrollView(h.Root, new Vector2(600, 800), 2000); // 1200 units of scroll
        // Without inertia the offset after the release is exactly the dragged distance.
        sv.Inertia = false;
        var clicks = 0;
        var row = Ui.Button(sv.Content!.Transform, "row", () => clicks++);
        row.GetComponent<Widget>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(500, 150));
        // The view is 800 units high around 960, so its top edge is at 960 + 400, and the row's
        // centre hangs 100 below that.
        var rowCenter = UiHarness.Screen(540, 960 + 400 - 100);
        h.Press(rowCenter);
        h.Move(rowCenter - new Vector2(0, 50)); // 50 px up = 100 units: the list moves up
        h.Move(rowCenter - new Vector2(0, 100));
        h.Release(rowCenter - new Vector2(0, 100));
        // The drag began on the row's button, but the scroll view took it over, so the release
        // must not click.
        Assert.Equal(0, clicks);
        // 100 px of drag at two units per pixel make 200 units.
        Assert.Equal(200, sv.Offset, 2);
        sv.Offset = 5000;
        Assert.Equal(1200, sv.Offset);
        // The normalized position runs the other way from the offset: 0 is the bottom of the
        // content, reached at the largest offset.
        Assert.Equal(0, sv.VerticalNormalizedPosition, 4);
        sv.Offset = -10;
        Assert.Equal(0, sv.Offset);
    }
}
