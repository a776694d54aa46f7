using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.Tests.UI;

/// <summary>The recycled list in a world of its own on a 540 × 960 screen (two canvas units a pixel).</summary>
public class ListWrapperTests
{
    private readonly World world = new();
    private readonly ScrollView view;
    private readonly Scrollbar bar;
    private readonly ListWrapper list;

    public ListWrapperTests()
    {
        world.Input.ScreenSize = new Vector2(540, 960);
        var canvas = Ui.Canvas();
        view = Ui.ScrollView(canvas.Transform, new Vector2(760, 1000), 0);
        view.Inertia = false;
        var row = Ui.Button(view.Content!.Transform, "");
        var w = row.GetComponent<Widget>()!;
        w.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        w.Pivot = new Vector2(0.5f, 1);
        w.SizeDelta = new Vector2(0, 90);
        var track = Ui.Image(canvas.Transform, "Bar", Color.Gray);
        track.Widget!.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 0), new Vector2(40, 1000));
        var handle = Ui.Image(track.Transform, "Handle", Color.White);
        handle.RaycastTarget = false;
        bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Target = view; bar.HandleRect = handle.Widget;
        list = view.GameObject.AddComponent<ListWrapper>();
        list.scroll = view; list.viewport = view.GetComponent<Widget>(); list.content = view.Content; list.spacing = 10;
        list.onItemVisible = (go, i) => go.GetComponentInChildren<Label>(true)!.Text = "row " + i;
        Frame();
        list.Init(1000);
        Frame();
    }

    private void Frame() => world.Tick(1 / 60f);

    // The shown rows from the top: the index their place says and the text they show.
    private (int place, string text)[] Shown() => view.Content!.Transform.Children
        .Select(t => t.GameObject).Where(go => go.ActiveSelf)
        .Select(go => ((int)MathF.Round(-go.GetComponent<Widget>()!.AnchoredPosition.Y / list.itemSize), go.GetComponentInChildren<Label>(true)!.Text))
        .OrderBy(r => r.Item1).ToArray();

    // Every shown row sits at its index and shows it, the rows run without a gap over the view, and the pool is unchanged.
    private void AssertShowsFrom(int first)
    {
        var shown = Shown();
        Assert.Equal(12, view.Content!.Transform.ChildCount);
        Assert.Equal(12, list.items.Count);
        Assert.Equal(first, list.iFirstVisible);
        Assert.Equal(Enumerable.Range(first, list.iLastVisible - first + 1), shown.Select(r => r.place));
        Assert.All(shown, r => Assert.Equal("row " + r.place, r.text));
        Assert.Equal(Math.Min(999, (int)((view.Offset + 1000) / 100)), list.iLastVisible);
    }

    [Fact]
    public void AThousandRowsKeepTheirPoolAndShowTheRightTextsWhereverTheListIsScrolled()
    {
        Assert.Equal(100f, list.itemSize);
        Assert.Equal(11, list.maxVisible);
        Assert.Equal(99990f, view.Content!.Size.Y);
        AssertShowsFrom(0);

        for (int step = 1; step <= 25; step++) { view.Offset += 100; AssertShowsFrom(step); } // row by row, recycling
        view.Offset += 37; AssertShowsFrom(25);
        for (int step = 0; step < 10; step++) { view.Offset -= 100; } // back up row by row
        AssertShowsFrom(15);

        view.Offset = view.ScrollRange; // a jump to the end
        AssertShowsFrom(989);
        Assert.Equal("row 999", Shown()[^1].text);
        view.Offset -= 250; AssertShowsFrom(987);
        view.Offset = 0; // and back to the top
        AssertShowsFrom(0);
        Assert.Equal("row 0", Shown()[0].text);
    }

    [Fact]
    public void TheWheelTheScrollBarAndADragScrollTheList()
    {
        var centre = view.GetComponent<Widget>()!.ScreenRect.Center;
        world.Input.SetPointer(centre, false);
        world.Input.AddWheel(-3); // towards the user: down the list
        Frame();
        Assert.Equal(3 * view.WheelStep, view.Offset);
        AssertShowsFrom(3);

        var track = bar.GetComponent<Widget>()!.ScreenRect;
        world.Input.SetPointer(new Vector2(track.Center.X, track.Y + track.Height - 1), true); // the bar's bottom
        Frame();
        world.Input.SetPointer(new Vector2(track.Center.X, track.Y + track.Height - 1), false);
        Frame();
        Assert.Equal(view.ScrollRange, view.Offset, 1);
        AssertShowsFrom(989);

        view.Offset = 0;
        world.Input.SetPointer(centre, true); Frame(); // a press on a row, dragged up by 200 pixels
        world.Input.SetPointer(centre - new Vector2(0, 100), true); Frame();
        world.Input.SetPointer(centre - new Vector2(0, 200), true); Frame();
        world.Input.SetPointer(centre - new Vector2(0, 200), false); Frame();
        Assert.Equal(400f, view.Offset, 1); // two canvas units a pixel
        AssertShowsFrom(4);
    }

    [Fact]
    public void AnEmptyListShowsNothing()
    {
        list.ItemCount = 0;
        Frame();
        Assert.Empty(Shown());
        Assert.Equal(0f, view.Content!.Size.Y);
    }
}
