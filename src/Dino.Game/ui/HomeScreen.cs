using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Content.Models;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The widgets of the home screen. Only the skin-swap button catches the pointer: a click anywhere else falls through
/// to the level and starts play.
/// </summary>
internal static class HomeScreen
{
    /// <summary>Canvas order of the home screen: over the in-level overlay, under the popup shield.</summary>
    public const int Order = 10;

    private static readonly Color Gold = new(1f, 0.88f, 0.3f);

    /// <summary>Builds the screen into the scene being loaded.</summary>
    public static void Build()
    {
        var root = new GameObject("Home");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = Order;
        var home = root.AddComponent<Home>();
        home.AliveAfterClose = true;
        home.canvasGroup = root.AddComponent<CanvasGroup>();

        var band = Decoration(Ui.Image(root.Transform, "Band", new Color(0.05f, 0.1f, 0.16f, 0.32f)));
        band.Widget!.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        band.Widget.Pivot = new Vector2(0.5f, 1f);
        band.Widget.SizeDelta = new Vector2(0f, 640f);
        band.Widget.AnchoredPosition = Vector2.Zero;

        home.txtLevel = Ui.Label(root.Transform, "LEVEL 1", 120f, Color.White);
        // Stacked down from the top edge under the in-level counters, so the stack keeps its spacing in a window of any shape.
        home.txtLevel.Widget!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(700f, 150f));
        home.txtHint = Ui.Label(root.Transform, "Click to play", 60f, Gold);
        home.txtHint.Widget!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -335f), new Vector2(700f, 80f));

        BuildChapter(root.Transform, home);
        BuildSettingsButton(root.Transform, home);
        BuildSwapButton(root.Transform, home);
        LevelSelectScreen.Build(root.Transform);
        root.SetActive(true);
    }

    // Five dots for the chapter's levels, the fifth being the boss's, then the boss's avatar.
    private static void BuildChapter(Transform parent, Home home)
    {
        var row = Ui.Node(parent, "Chapter", new Vector2(760f, 170f));
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(760f, 170f));
        for (int i = 0; i < 5; i++)
        {
            var x = -300f + i * 105f;
            if (i > 0)
            {
                var link = Decoration(Ui.Image(row.Transform, "Link", new Color(1f, 1f, 1f, 0.45f)));
                link.Widget!.Place(new Vector2(0.5f, 0.5f), new Vector2(x - 52f, 0f), new Vector2(50f, 8f));
            }
            var dot = Ui.Node(row.Transform, "Step" + (i + 1), new Vector2(70f, 70f));
            dot.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(70f, 70f));
            Dot(dot.Transform, "Empty", new Color(1f, 1f, 1f, 0.5f), 50f);
            Dot(dot.Transform, "Passed", new Color(0.45f, 0.88f, 0.35f), 50f);
            Dot(dot.Transform, "Current", Gold, 70f);
            home.listStep.Add(dot.GameObject);
        }
        home.bossSprites = BossAvatarPainter.PaintAll(4, 160);
        home.bossImage = Decoration(Ui.Image(row.Transform, "Boss", Color.White, home.bossSprites[0]));
        home.bossImage.Widget!.Place(new Vector2(0.5f, 0.5f), new Vector2(255f, 0f), new Vector2(160f, 160f));
    }

    private static void Dot(Transform parent, string name, Color color, float size)
    {
        var dot = Decoration(Ui.Image(parent, name, color));
        dot.CornerRadius = 1f;
        dot.Widget!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
    }

    // A round button in the top right corner, under the coin counter, with three bars.
    private static void BuildSettingsButton(Transform parent, Home home)
    {
        var button = Ui.Button(parent, "", null, new Color(0.1f, 0.14f, 0.2f, 0.75f));
        button.GetComponent<Widget>()!.Place(new Vector2(1f, 1f), new Vector2(-30f, -215f), new Vector2(150f, 150f)); // under the coin counter
        button.GetComponent<Image>()!.CornerRadius = 1f;
        for (int i = -1; i <= 1; i++)
        {
            var bar = Decoration(Ui.Image(button.Transform, "Bar", Color.White));
            bar.CornerRadius = 1f;
            bar.Widget!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, i * 30f), new Vector2(80f, 14f));
        }
        home.btnSettings = button;
    }

    private static void BuildSwapButton(Transform parent, Home home)
    {
        var holder = Ui.Node(parent, "SwapButton", new Vector2(240f, 300f));
        holder.Place(new Vector2(0.86f, 0.2f), Vector2.Zero, new Vector2(240f, 300f));
        var picture = Ui.Image(holder.Transform, "NextSkin", Color.White, Resources.Load<Texture2D>(Skins.SwapPictureFolder + Skins.Default));
        // A starting size only: when Home finds a next skin, it swaps the sprite and resizes the
        // picture to that sprite's native size.
        picture.Widget!.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(Skins.SwapPictureSize, Skins.SwapPictureSize));
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        var caption = Ui.Label(holder.Transform, "SKIN", 52f, Color.White);
        caption.Widget!.Place(new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(240f, 70f));
        home.nextSkin = picture;
        home.btnSkinSwap = button;
        // Home shows or hides this holder, and with it both picture and caption, depending on
        // whether more than one skin is owned.
        home.SwapButtonParent = holder.Transform;
    }

    /// <summary>
    /// Returns the image it was given, so that a call can wrap the creation.
    /// </summary>
    private static Image Decoration(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
