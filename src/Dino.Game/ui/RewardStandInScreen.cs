using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Game.UI;

/// <summary>The widgets of the plain level-complete screen: a panel with the title, the multiplier, the coins and continue.</summary>
internal static class RewardStandInScreen
{
    /// <summary>Canvas order: over the in-level overlay and the home screen.</summary>
    public const int Order = 40;

    /// <summary>Builds the screen into the scene being loaded.</summary>
    public static void Build()
    {
        var root = new GameObject("Reward");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = Order;
        var screen = root.AddComponent<RewardStandIn>();
        screen.AliveAfterClose = true;

        var panel = Ui.Image(root.Transform, "Panel", new Color(0.1f, 0.16f, 0.24f, 0.94f));
        panel.CornerRadius = 0.12f;
        panel.Widget!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 820f));
        var title = Ui.Label(panel.Transform, "LEVEL COMPLETE", 100f, new Color(1f, 0.88f, 0.3f));
        title.Widget!.Place(new Vector2(0.5f, 0.83f), Vector2.Zero, new Vector2(820f, 140f));
        screen.multiplierText = Ui.Label(panel.Transform, "x 1", 170f, Color.White);
        screen.multiplierText.Widget!.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(820f, 200f));
        screen.coinText = Ui.Label(panel.Transform, "COINS 0", 60f, new Color(0.85f, 0.88f, 0.95f));
        screen.coinText.Widget!.Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(820f, 90f));
        var button = Ui.Button(panel.Transform, "CONTINUE", null, new Color(0.3f, 0.78f, 0.36f));
        button.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(560f, 160f));
        var caption = button.GetComponentInChildren<Label>();
        if (caption != null) caption.FontSize = 76f;
        screen.continueButton = button;
        root.SetActive(true);
    }
}
