using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Content.Models;

namespace Dino.Game.Play;

/// <summary>
/// The widgets of the in-level overlay: the floating joystick over the lower part of the screen, the enemy counter
/// at the top left, the coin counter at the top right, and the first-time player's hints between and under them.
/// </summary>
internal static class GameplayOverlay
{
    private static readonly Color Plate = new(0.05f, 0.08f, 0.12f, 0.5f);

    /// <summary>Builds the overlay under the gameplay scene's root and hands the counters to the scene.</summary>
    public static GameplayUI Build(GameObject root, Gameplay gameplay)
    {
        var canvasObject = root.AddChild("GameplayUI");
        canvasObject.AddComponent<Canvas>();
        var ui = canvasObject.AddComponent<GameplayUI>();
        ui.joy = Ui.Joystick(canvasObject.Transform);
        ui.joy.RestPoint = new Vector2(0.5f, 0.2f); // waits below the dinosaur, not over it

        var kills = Counter(canvasObject.Transform, "EnemyCounter", new Vector2(0.03f, 0.975f), new Vector2(0f, 1f));
        Icon(kills.Transform, Ui.Image(kills.Transform, "Icon", new Color(0.86f, 0.26f, 0.2f), BossAvatarPainter.Paint(1, 96)));
        ui.killEnemyNumberText = CounterText(kills.Transform, "0", 112f, 100f, TextAnchor.MiddleRight);
        CounterText(kills.Transform, "/", 212f, 36f, TextAnchor.MiddleCenter);
        ui.enemyCountText = CounterText(kills.Transform, "0", 248f, 100f, TextAnchor.MiddleLeft);

        var coins = Counter(canvasObject.Transform, "CoinCounter", new Vector2(0.97f, 0.975f), new Vector2(1f, 1f));
        var coin = Ui.Image(coins.Transform, "Icon", new Color(1f, 0.82f, 0.2f));
        coin.CornerRadius = 1f;
        Icon(coins.Transform, coin);
        gameplay.coinText = CounterText(coins.Transform, "0", 122f, 220f, TextAnchor.MiddleLeft);

        BuildHints(canvasObject);

        gameplay.enemyKilledParent = kills.GameObject;
        gameplay.coinParent = coins.GameObject;
        return ui;
    }

    // A plate under the counters, anchored to the top edge, for the first-time player's hints.
    private static void BuildHints(GameObject canvasObject)
    {
        var hints = canvasObject.AddComponent<Hints>();
        var plate = Ui.Image(canvasObject.Transform, "Hint", new Color(0.05f, 0.08f, 0.12f, 0.72f));
        plate.RaycastTarget = false;
        plate.CornerRadius = 0.4f;
        plate.Widget!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(980f, 120f));
        var text = Ui.Label(plate.Transform, "", 56f, new Color(1f, 0.92f, 0.55f));
        text.Widget!.Stretch(20f, 0f, 20f, 0f);
        hints.panel = plate.GameObject;
        hints.label = text;
    }

    private static Widget Counter(Transform parent, string name, Vector2 anchor, Vector2 pivot)
    {
        var plate = Ui.Image(parent, name, Plate);
        plate.RaycastTarget = false;
        plate.CornerRadius = 0.5f;
        var w = plate.Widget!;
        w.Place(anchor, Vector2.Zero, new Vector2(360f, 110f));
        w.Pivot = pivot;
        return w;
    }

    private static void Icon(Transform plate, Image icon)
    {
        icon.RaycastTarget = false;
        icon.Widget!.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(84f, 84f));
    }

    // A label whose left edge sits <paramref name="left"/> units into the plate.
    private static Label CounterText(Transform plate, string text, float left, float width, TextAnchor alignment)
    {
        var label = Ui.Label(plate, text, 64f, Color.White, alignment);
        label.Widget!.Place(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, 90f));
        return label;
    }
}
