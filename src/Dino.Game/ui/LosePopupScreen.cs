/*
 * Assembles the lose dialog in code: a canvas root carrying UILose, a panel with title, text line
 * and replay button, and the references UILose needs to them.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>The widgets of the lose dialog: a panel that pops up with its title and the replay button.</summary>
internal static class LosePopupScreen
{
    /// <summary>Canvas order of popups: over the popup shield.</summary>
    public const int Order = 60;

    /// <summary>Builds the dialog into the scene being loaded.</summary>
    public static void Build()
    {
        var root = new GameObject("LosePopup");
        // Stays inactive until the end of the method, so the dialog is not active before its
        // animation and replayButton are set.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = Order;
        var popup = root.AddComponent<UILose>();
        // Lets the dialog outlive its closing, unlike the reward screen, which sets false and is
        // destroyed.
        popup.AliveAfterClose = true;

        var panel = Ui.Image(root.Transform, "Panel", new Color(0.12f, 0.15f, 0.21f, 0.96f));
        panel.CornerRadius = 0.12f;
        panel.Widget!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 720f));
        var animation = panel.GameObject.AddComponent<PopupPoppingAnimation>();
        // Popup and animation sit on different objects, so each is handed the other.
        animation.popup = popup;
        popup.animation = animation;

        var title = Ui.Label(panel.Transform, "LEVEL FAILED", 110f, new Color(1f, 0.45f, 0.35f));
        title.Widget!.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(820f, 150f));
        var line = Ui.Label(panel.Transform, "The dinosaur is down. Try again!", 50f, new Color(0.85f, 0.88f, 0.95f));
        line.Widget!.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(820f, 80f));
        // No click action is given here; UILose gets the button through replayButton.
        var replay = Ui.Button(panel.Transform, "REPLAY", null, new Color(0.3f, 0.78f, 0.36f));
        replay.Widget().Place(new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(520f, 160f));
        var caption = replay.GetComponentInChildren<Label>();
        if (caption != null) caption.FontSize = 80f;
        popup.replayButton = replay;
        root.AddComponent<KeyboardFocus>().Add(replay, isMain: true);
        root.SetActive(true);
    }

    /// <summary>
    /// The ! only silences the compiler: a button without a Widget still yields null.
    /// </summary>
    private static Widget Widget(this Button button) => button.GetComponent<Widget>()!;
}
