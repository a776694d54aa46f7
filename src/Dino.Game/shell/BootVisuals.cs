using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Content.Models;

namespace Dino.Game.Shell;

/// <summary>
/// The widgets of the boot screens: the two shields of the scene manager and the loading screen's title card.
/// Canvas orders keep the draw order the manager needs: scenes, then the popup shield, then popups, with the
/// loading screen and the loading shield over everything.
/// </summary>
internal static class BootVisuals
{
    /// <summary>Canvas order of the popup shield: above scenes, below popups.</summary>
    public const int PopupShieldOrder = 50;
    /// <summary>Canvas order of the loading screen.</summary>
    public const int LoadingOrder = 200;
    /// <summary>Canvas order of the loading shield.</summary>
    public const int LoadingShieldOrder = 300;

    /// <summary>Gives a shield object its canvas and full-screen dark image; returns the image.</summary>
    public static Image Shield(GameObject shieldObject, int order)
    {
        shieldObject.AddComponent<Canvas>().SortingOrder = order;
        var image = Ui.Image(shieldObject.Transform, "Image", new Color(0f, 0f, 0f, 0f));
        image.Widget!.Stretch();
        return image;
    }

    /// <summary>The spinner of the loading shield: a ring of dots that turns around its centre.</summary>
    public static Image Spinner(Transform parent)
    {
        var icon = Ui.Image(parent, "Icon", new Color(1f, 1f, 1f, 0f), SpinnerTexture());
        icon.RaycastTarget = false;
        icon.Widget!.SizeDelta = new Vector2(180, 180);
        return icon;
    }

    /// <summary>The title card the loading screen plays while the game gets ready.</summary>
    public static IntroVideo TitleCard(GameObject loadingRoot)
    {
        loadingRoot.AddComponent<Canvas>().SortingOrder = LoadingOrder;
        var back = Ui.Image(loadingRoot.Transform, "Backdrop", new Color(0.16f, 0.42f, 0.22f));
        back.Widget!.Stretch();
        var glow = Ui.Image(loadingRoot.Transform, "Glow", new Color(0.35f, 0.7f, 0.3f, 0.6f));
        glow.CornerRadius = 1f;
        glow.RaycastTarget = false;
        glow.Widget!.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900, 900));

        var card = Ui.Node(loadingRoot.Transform, "IntroVideo", new Vector2(1080, 1920));
        card.Stretch();
        var video = card.GameObject.AddComponent<IntroVideo>();
        var picture = Ui.Image(card.Transform, "Dino", Color.White, Skins.SwapPicture("default"));
        picture.RaycastTarget = false;
        picture.Widget!.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(640, 640));
        var title = Ui.Label(card.Transform, "DINO", 240, new Color(1f, 0.93f, 0.35f));
        title.Widget!.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000, 300));
        var subtitle = Ui.Label(card.Transform, "eat · grow · smash", 64, Color.White);
        subtitle.Widget!.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000, 100));
        var barBack = Ui.Image(card.Transform, "Bar", new Color(0f, 0f, 0f, 0.35f));
        barBack.CornerRadius = 0.5f;
        barBack.Widget!.Place(new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(700, 36));
        var bar = Ui.Image(barBack.Transform, "Fill", new Color(1f, 0.93f, 0.35f));
        bar.CornerRadius = 0.5f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.Widget!.Stretch();
        video.title = title.Transform;
        video.picture = picture;
        video.progress = bar;
        return video;
    }

    // Painted once for the whole process, by whichever run asks first.
    private static readonly Lazy<Texture2D> SpinnerPainted = new(PaintSpinner);

    private static Texture2D SpinnerTexture() => SpinnerPainted.Value;

    private static Texture2D PaintSpinner()
    {
        const int size = 96;
        var tex = new Texture2D(size, size) { Name = "spinner" };
        var centre = new Vector2(size / 2f);
        for (int dot = 0; dot < 8; dot++)
        {
            float a = dot * MathF.PI / 4f;
            var c = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34f;
            float r = 5f + dot * 0.9f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) <= r)
                        tex.SetPixel(x, y, new Color(1f, 1f, 1f, 0.35f + dot * 0.08f));
        }
        tex.MarkChanged();
        return tex;
    }
}
