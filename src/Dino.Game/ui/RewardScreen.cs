using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The widgets of the level-complete screen: a dimmed backdrop over the level, the level number, the coin count with
/// the balance under it, the skin-progress bar on its plate and the continue button.
/// </summary>
internal static class RewardScreen
{
    /// <summary>Canvas order of the reward screens: over the home screen, under the popup shield.</summary>
    public const int Order = 20;

    private static readonly Color Gold = new(1f, 0.86f, 0.25f);
    private static readonly Color Plate = new(0.08f, 0.11f, 0.17f, 0.82f);

    /// <summary>Builds the screen into the scene being loaded; it is destroyed when it closes.</summary>
    public static void Build()
    {
        var root = new GameObject("Reward");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = Order;
        var popup = root.AddComponent<RewardPopup>();
        popup.AliveAfterClose = false;

        var dim = Ui.Image(root.Transform, "Dim", new Color(0.02f, 0.04f, 0.08f, 0.55f));
        dim.Widget!.Stretch();

        popup.txtLevel = Ui.Label(root.Transform, "LEVEL 1", 130f, Color.White);
        popup.txtLevel.Widget!.Place(new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(1000f, 180f));
        var complete = Ui.Label(root.Transform, "COMPLETE!", 96f, Gold);
        complete.Widget!.Place(new Vector2(0.5f, 0.79f), Vector2.Zero, new Vector2(1000f, 130f));

        BuildCoins(root.Transform, popup);
        BuildProgress(root.Transform, popup);

        var button = Ui.Button(root.Transform, "CONTINUE", null, new Color(0.3f, 0.78f, 0.36f));
        button.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(600f, 180f));
        var caption = button.GetComponentInChildren<Label>();
        if (caption != null) caption.FontSize = 84f;
        popup.continueButton = button;
        root.AddComponent<KeyboardFocus>().Add(button, isMain: true);
        root.SetActive(true);
    }

    // The collected coins big in the middle, the balance small under them.
    private static void BuildCoins(Transform parent, RewardPopup popup)
    {
        var panel = Ui.Image(parent, "Coins", Plate);
        panel.CornerRadius = 0.12f;
        panel.RaycastTarget = false;
        panel.Widget!.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(860f, 420f));
        var collected = Ui.Label(panel.Transform, "COINS COLLECTED", 54f, new Color(0.85f, 0.88f, 0.95f));
        collected.Widget!.Place(new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(820f, 80f));

        Coin(panel.Transform, new Vector2(-230f, 10f), 130f);
        popup.txtCoinCollect = Ui.Label(panel.Transform, "0", 170f, Gold);
        popup.txtCoinCollect.Widget!.Place(new Vector2(0.5f, 0.5f), new Vector2(60f, 10f), new Vector2(420f, 210f));

        // "TOTAL" ends left of the small coin, the balance starts right of it.
        var total = Ui.Label(panel.Transform, "TOTAL", 48f, new Color(0.85f, 0.88f, 0.95f), TextAnchor.MiddleRight);
        total.Widget!.Place(new Vector2(0.5f, 0.14f), new Vector2(-200f, 0f), new Vector2(300f, 80f));
        Coin(panel.Transform, new Vector2(-10f, -150f), 56f);
        popup.txtCoinTotal = Ui.Label(panel.Transform, "0", 60f, Color.White, TextAnchor.MiddleLeft);
        popup.txtCoinTotal.Widget!.Place(new Vector2(0.5f, 0.14f), new Vector2(180f, 0f), new Vector2(300f, 80f));
    }

    private static void Coin(Transform parent, Vector2 offset, float size)
    {
        var coin = Ui.Image(parent, "Coin", new Color(1f, 0.8f, 0.18f));
        coin.CornerRadius = 1f;
        coin.RaycastTarget = false;
        coin.Widget!.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
        var shine = Ui.Image(coin.Transform, "Shine", new Color(1f, 0.95f, 0.6f));
        shine.CornerRadius = 1f;
        shine.RaycastTarget = false;
        shine.Widget!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
    }

    // The plate with its caption, the bar (no handle: it only shows) and the percentage.
    private static void BuildProgress(Transform parent, RewardPopup popup)
    {
        var plate = Ui.Image(parent, "SkinProgress", Plate);
        plate.CornerRadius = 0.2f;
        plate.RaycastTarget = false;
        plate.Widget!.Place(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(860f, 250f));
        var caption = Ui.Label(plate.Transform, "NEW SKIN", 56f, Color.White, TextAnchor.MiddleLeft);
        caption.Widget!.Place(new Vector2(0.5f, 0.74f), new Vector2(-120f, 0f), new Vector2(560f, 90f));
        popup.skinProcessText = Ui.Label(plate.Transform, "0%", 64f, Gold, TextAnchor.MiddleRight);
        popup.skinProcessText.Widget!.Place(new Vector2(0.5f, 0.74f), new Vector2(230f, 0f), new Vector2(300f, 90f));
        popup.imgSkinBackground = plate;

        var slider = Ui.Slider(parent);
        slider.Interactable = false;
        slider.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0.36f), new Vector2(0f, -45f), new Vector2(760f, 56f));
        if (slider.HandleRect != null) slider.HandleRect.GameObject.SetActive(false);
        if (slider.FillRect != null) slider.FillRect.GetComponent<Image>()!.Color = Gold;
        popup.skinProcessSlider = slider;
    }
}
