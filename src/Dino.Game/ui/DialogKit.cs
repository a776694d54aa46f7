using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The parts every small dialog is made of: a popup on its own canvas, a panel that pops in and shrinks to fit the
/// window, a title, buttons and captions, and the keyboard focus that walks them.
/// </summary>
internal static class DialogKit
{
    /// <summary>Canvas order of dialogs: over the popup shield, as the lose dialog.</summary>
    public const int Order = LosePopupScreen.Order;

    /// <summary>The panel's colour.</summary>
    public static readonly Color PanelColor = new(0.12f, 0.15f, 0.21f, 0.97f);

    /// <summary>Green of a main button.</summary>
    public static readonly Color Go = new(0.3f, 0.78f, 0.36f);

    /// <summary>Grey of a plain button.</summary>
    public static readonly Color Plain = new(0.32f, 0.36f, 0.46f);

    /// <summary>Blue of a choice button.</summary>
    public static readonly Color Choice = new(0.2f, 0.5f, 0.85f);

    /// <summary>Pale text.</summary>
    public static readonly Color Text = new(0.88f, 0.91f, 0.97f);

    /// <summary>How far below its place a sliding dialog's panel starts, in reference pixels (off a 1920-high screen).</summary>
    public const float SlideFrom = -1600f;

    /// <summary>
    /// A dialog root (inactive until <see cref="Finish"/>) with its popup, keyboard focus and panel; the panel pops up
    /// from nothing, or with <paramref name="slides"/> flies up from below the screen into its place.
    /// </summary>
    public static (GameObject root, T popup, KeyboardFocus focus, Transform panel) Begin<T>(string name, Vector2 size, bool slides = false) where T : Popup, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = Order;
        var popup = root.AddComponent<T>();
        popup.AliveAfterClose = true;
        var focus = root.AddComponent<KeyboardFocus>();

        var fit = Ui.Node(root.Transform, "Fit", size);
        fit.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        fit.GameObject.AddComponent<FitInside>().size = size;
        var panel = Ui.Image(fit.Transform, "Panel", PanelColor);
        panel.CornerRadius = 0.08f;
        panel.Widget!.Stretch();
        PopupAnimation animation;
        if (slides)
        {
            var flying = panel.GameObject.AddComponent<PopupFlyingAnimation>();
            flying.target = panel.Transform;
            flying.from = new Vector2(0f, SlideFrom);
            flying.to = Vector2.Zero;
            animation = flying;
        }
        else animation = panel.GameObject.AddComponent<PopupPoppingAnimation>();
        animation.popup = popup;
        popup.animation = animation;
        return (root, popup, focus, panel.Transform);
    }

    /// <summary>Switches the built dialog on (its creation runs now, with every field set).</summary>
    public static void Finish(GameObject root) => root.SetActive(true);

    /// <summary>A title at the top of the panel.</summary>
    public static Label Title(Transform panel, string text, float top = 90f)
    {
        var title = Ui.Label(panel, text, 84f, Color.White);
        title.Widget!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top + 50f), new Vector2(900f, 120f));
        title.RaycastTarget = false;
        return title;
    }

    /// <summary>A caption placed by its anchor point in the panel.</summary>
    public static Label Caption(Transform parent, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 44f, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var label = Ui.Label(parent, text, fontSize, Text, align);
        label.Widget!.Place(anchor, offset, size);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button placed by its anchor point, with its caption at the size given.</summary>
    public static Button Button(Transform parent, string caption, Action onClick, Color color, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 48f)
    {
        var button = Ui.Button(parent, caption, onClick, color);
        button.GetComponent<Widget>()!.Place(anchor, offset, size);
        var label = button.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) { label.FontSize = fontSize; label.RaycastTarget = false; }
        return button;
    }

    /// <summary>The caption of a button.</summary>
    public static Label? CaptionOf(Button button) => button.GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>
    /// A two-faced switch: a button whose "On" face shows while on and "Off" face while off (<see cref="CustomToggle"/>).
    /// </summary>
    public static (Button button, CustomToggle toggle) Switch(Transform parent, Action onClick, Vector2 anchor, Vector2 offset)
    {
        var size = new Vector2(200f, 84f);
        var button = Button(parent, "", onClick, new Color(0f, 0f, 0f, 0.01f), anchor, offset, size);
        var toggle = button.GameObject.AddComponent<CustomToggle>();
        toggle.on = Face(button.Transform, "On", "ON", Go);
        toggle.off = Face(button.Transform, "Off", "OFF", Plain);
        return (button, toggle);
    }

    private static GameObject Face(Transform parent, string name, string text, Color color)
    {
        var face = Ui.Image(parent, name, color);
        face.CornerRadius = 0.4f;
        face.RaycastTarget = false;
        face.Widget!.Stretch();
        var label = Ui.Label(face.Transform, text, 44f, Color.White);
        label.Widget!.Stretch();
        label.RaycastTarget = false;
        return face.GameObject;
    }
}
