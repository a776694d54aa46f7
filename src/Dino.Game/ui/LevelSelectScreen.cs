using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The widgets of the level list on the home screen: a small "LEVELS" button in the bottom-left corner and the panel
/// it opens, a dimmed backdrop with a plate holding the title, the recycled list with its scroll bar, and a close
/// button.
/// </summary>
internal static class LevelSelectScreen
{
    /// <summary>Height of a row, and the gap under it.</summary>
    public const float RowHeight = 110f, RowGap = 12f;

    /// <summary>Builds the button and the panel under the home screen's root.</summary>
    public static LevelSelect Build(Transform homeRoot)
    {
        var holder = Ui.Node(homeRoot, "LevelSelect");
        holder.Stretch();
        holder.GameObject.SetActive(false);
        var select = holder.GameObject.AddComponent<LevelSelect>();

        var open = Ui.Button(holder.Transform, "LEVELS", null, new Color(0.16f, 0.2f, 0.28f, 0.9f));
        open.GetComponent<Widget>()!.Place(new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(300f, 120f));
        select.openButton = open;

        var panel = Ui.Image(holder.Transform, "Panel", new Color(0.02f, 0.03f, 0.06f, 0.7f));
        panel.Widget!.Stretch();
        var plate = Ui.Image(panel.Transform, "Plate", new Color(0.08f, 0.11f, 0.17f, 0.96f));
        plate.CornerRadius = 0.06f;
        plate.Widget!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1500f));
        var title = Ui.Label(plate.Transform, "LEVELS", 80f, Color.White);
        title.Widget!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 110f));
        var close = Ui.Button(plate.Transform, "X", null, new Color(0.8f, 0.3f, 0.25f));
        close.GetComponent<Widget>()!.Place(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f));
        select.closeButton = close;

        select.list = BuildList(plate.Transform);
        select.panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        holder.GameObject.SetActive(true);
        return select;
    }

    // The scroll view under the title, its first row the template, and the scroll bar down its right side.
    private static ListWrapper BuildList(Transform plate)
    {
        var view = Ui.ScrollView(plate, new Vector2(760f, 1260f), 0f);
        var viewWidget = view.GetComponent<Widget>()!;
        viewWidget.Place(new Vector2(0.5f, 0f), new Vector2(-30f, 40f), new Vector2(760f, 1260f));
        viewWidget.Pivot = new Vector2(0.5f, 0f);
        var row = Ui.Button(view.Content!.Transform, "", null, new Color(0.16f, 0.2f, 0.28f));
        var rowWidget = row.GetComponent<Widget>()!;
        rowWidget.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rowWidget.Pivot = new Vector2(0.5f, 1f);
        rowWidget.SizeDelta = new Vector2(-20f, RowHeight);
        rowWidget.AnchoredPosition = Vector2.Zero;
        row.GetComponent<Image>()!.CornerRadius = 0.2f;
        var caption = row.GetComponentInChildren<Label>(true)!;
        caption.FontSize = 52f;
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Widget!.Stretch(30f, 0f, 30f, 0f);

        var bar = Ui.Image(plate, "Scrollbar", new Color(1f, 1f, 1f, 0.12f));
        bar.CornerRadius = 0.5f;
        bar.Widget!.Place(new Vector2(0.5f, 0f), new Vector2(395f, 40f), new Vector2(44f, 1260f));
        bar.Widget.Pivot = new Vector2(0.5f, 0f);
        var handle = Ui.Image(bar.Transform, "Handle", new Color(1f, 1f, 1f, 0.7f));
        handle.CornerRadius = 0.5f;
        handle.RaycastTarget = false;
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.TargetGraphic = handle;
        scrollbar.Target = view;
        scrollbar.HandleRect = handle.Widget;

        var list = view.GameObject.AddComponent<ListWrapper>();
        list.scroll = view;
        list.viewport = viewWidget;
        list.content = view.Content;
        list.spacing = (int)RowGap;
        list.capacity = 10;
        return list;
    }
}
