using System.Globalization;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>The widgets of the rating dialog: the question, a row of five star buttons, "NOT NOW" (its main button), and the thank-you.</summary>
internal static class RateScreen
{
    /// <summary>Builds the dialog into the scene being loaded.</summary>
    public static void Build()
    {
        var (root, ui, focus, panel) = DialogKit.Begin<UIRate>("Rate", new Vector2(900f, 700f), slides: true); // the rating request flies up from below
        DialogKit.Title(panel, "ENJOYING DINO?", 100f);
        var question = DialogKit.Caption(panel, "How many stars do you give it?", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(820f, 80f), 46f, TextAnchor.MiddleCenter);

        var stars = Ui.Node(panel, "Stars", new Vector2(820f, 150f));
        stars.Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(820f, 150f));
        var gold = new Color(1f, 0.78f, 0.2f);
        for (int i = 1; i <= 5; i++)
        {
            int count = i;
            var star = DialogKit.Button(stars.Transform, count.ToString(CultureInfo.InvariantCulture) + "\u2605", () => ui.Rate(count), gold,
                new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 160f, 0f), new Vector2(140f, 130f), 56f);
            star.GetComponent<Image>()!.CornerRadius = 1f;
            focus.Add(star);
        }
        var notNow = DialogKit.Button(panel, "NOT NOW", ui.Close, DialogKit.Plain, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(360f, 110f), 48f);
        focus.Add(notNow, isMain: true); // Enter pressed out of habit must not rate
        var thanks = DialogKit.Button(panel, "THANK YOU!", ui.Close, DialogKit.Go, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(560f, 150f), 64f);
        ui.thankButton = thanks;
        ui.notNowButton = notNow;
        ui.buttons = new GameObject?[] { stars.GameObject, question.GameObject, notNow.GameObject };
        DialogKit.Finish(root);
    }
}
