/*
 * Assembles the development tools' canvas in code and hands each widget to the component that runs
 * it. Build creates the canvas switched off, has BuildLevelBar and BuildTuning fill it, and
 * switches it on last, so the components find their fields set when they start. DebugUI receives
 * the level label and its three buttons; UITuning receives the toggle, panel, row template and
 * buttons. Nothing is kept here between calls: the objects live under the root passed in, and
 * DevTools shows or hides them together through one CanvasGroup.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The development tools over the level, built only with --dev: the level bar (name, previous, next, restart) at the
/// left edge and the tuning panel's toggle with its panel at the right edge, both under the home screen's heading, shown
/// in the menu and during play.
/// </summary>
internal static class DevToolsScreen
{
    /// <summary>Canvas order of the tools: over the in-level overlay, under the home screen (whose level list covers them).</summary>
    public const int Order = 5;

    /// <summary>
    /// Backs both the level bar and the tuning panel; the alpha of 0.75 lets some of the level show
    /// through.
    /// </summary>
    private static readonly Color Plate = new(0.05f, 0.08f, 0.12f, 0.75f);
    private static readonly Color Key = new(0.3f, 0.36f, 0.46f);

    /// <summary>Builds the tools under the gameplay scene's root.</summary>
    public static void Build(GameObject root)
    {
        var canvas = root.AddChild("DevTools");
        // Must come before the components are added: DebugUI.Awake attaches its listeners with
        // null-conditional calls, so a button assigned after it ran would do nothing when pressed,
        // without any error.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>().SortingOrder = Order;
        // One group above both tools, so DevTools fades them and turns their presses off together;
        // its Update does nothing while the group is unset.
        canvas.AddComponent<DevTools>().group = canvas.AddComponent<CanvasGroup>();
        BuildLevelBar(canvas.Transform);
        BuildTuning(canvas.Transform);
        canvas.SetActive(true);
    }

    private static void BuildLevelBar(Transform parent)
    {
        var plate = Ui.Image(parent, "DebugUI", Plate);
        plate.CornerRadius = 0.1f;
        // The backing takes no presses itself; the buttons on it still do.
        plate.RaycastTarget = false;
        plate.Widget!.Place(new Vector2(0f, 0.6f), new Vector2(20f, 0f), new Vector2(330f, 330f));
        // With the pivot at its top left corner, the plate hangs down from 60% of the canvas
        // height.
        plate.Widget.Pivot = new Vector2(0f, 1f);
        var bar = plate.GameObject.AddComponent<DebugUI>();
        bar.levelText = Ui.Label(plate.Transform, "", 40f, Color.White);
        bar.levelText.Widget!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -15f), new Vector2(310f, 70f));
        // Centres at -80 and 80 with a width of 140 span -150 to -10 and 10 to 150: a gap of 20,
        // and together as wide as the restart button.
        bar.prevButton = Small(plate.Transform, "<", new Vector2(0.5f, 0.5f), new Vector2(-80f, 10f), new Vector2(140f, 100f));
        bar.nextButton = Small(plate.Transform, ">", new Vector2(0.5f, 0.5f), new Vector2(80f, 10f), new Vector2(140f, 100f));
        bar.resetButton = Small(plate.Transform, "RESTART", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(300f, 100f));
    }

    private static void BuildTuning(Transform parent)
    {
        var holder = Ui.Node(parent, "UITuning");
        holder.Place(new Vector2(1f, 0.6f), new Vector2(-20f, 0f), new Vector2(700f, 330f));
        holder.Pivot = new Vector2(1f, 1f);
        var tuning = holder.GameObject.AddComponent<UITuning>();
        var toggle = Ui.Toggle(holder.Transform);
        toggle.GetComponent<Widget>()!.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(90f, 90f));
        var caption = Ui.Label(holder.Transform, "TUNE", 44f, Color.White, TextAnchor.MiddleRight);
        // The offset of -110 clears the 90 wide toggle and leaves a gap of 20.
        caption.Widget!.Place(new Vector2(1f, 1f), new Vector2(-110f, 0f), new Vector2(200f, 90f));
        tuning.toggleHide = toggle;

        var panel = Ui.Image(holder.Transform, "TunningPanel", Plate);
        panel.CornerRadius = 0.1f;
        // Takes the lower 220 of the holder's 330, leaving 110 above for the 90 high toggle and
        // its caption.
        panel.Widget!.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(700f, 220f));
        tuning.TunningPanel = panel.GameObject;
        var rows = Ui.Node(panel.Transform, "Content");
        rows.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(680f, 110f));
        tuning.content = rows.Transform;
        tuning.prefab = Row(rows.Transform);
        tuning.btnSave = Small(panel.Transform, "SAVE", new Vector2(0.5f, 0f), new Vector2(-150f, 10f), new Vector2(260f, 80f));
        tuning.btnLoad = Small(panel.Transform, "LOAD", new Vector2(0.5f, 0f), new Vector2(150f, 10f), new Vector2(260f, 80f));
    }

    // The row template: the name, the slider and the number; kept switched off, copies are made of it.
    private static GameObject Row(Transform parent)
    {
        var row = Ui.Node(parent, "RowTemplate");
        // Anchored to both top corners; with a width delta of 0 the row is as wide as its parent,
        // here 680.
        row.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(0f, 100f);
        row.AnchoredPosition = Vector2.Zero;
        var ui = row.GameObject.AddComponent<UISlider>();
        ui.txtName = Ui.Label(row.Transform, "", 36f, Color.White, TextAnchor.MiddleLeft);
        ui.txtName.Widget!.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(200f, 80f));
        ui.slider = Ui.Slider(row.Transform);
        // Spans 220 to 560 of the 680, between the name ending at 210 and the number starting at
        // 570.
        ui.slider.GetComponent<Widget>()!.Place(new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(340f, 36f));
        ui.txtNumb = Ui.Label(row.Transform, "0", 36f, Color.White, TextAnchor.MiddleRight);
        ui.txtNumb.Widget!.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(100f, 80f));
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    private static Button Small(Transform parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var button = Ui.Button(parent, caption, null, Key);
        button.GetComponent<Widget>()!.Place(anchor, offset, size);
        // The canvas is still off while buttons are built, so the search has to include inactive
        // objects to find the caption.
        var label = button.GetComponentInChildren<Label>(true);
        if (label != null) label.FontSize = 44f;
        return button;
    }
}
