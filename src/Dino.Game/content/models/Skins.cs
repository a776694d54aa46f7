using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>The dinosaur's skins, in the order they are offered, with their colours and swap pictures.</summary>
public static class Skins
{
    /// <summary>The skin every player starts with.</summary>
    public const string Default = "default";

    /// <summary>The gold skin, which wears a crown.</summary>
    public const string Gold = "gold";

    private static readonly Color Bone = new(0.96f, 0.94f, 0.86f);

    private static readonly DinoSkin[] All =
    {
        new(Default, new Color(0.36f, 0.72f, 0.30f), new Color(0.93f, 0.88f, 0.62f), new Color(0.16f, 0.45f, 0.20f), new Color(0.95f, 0.75f, 0.10f), Bone, new Color(0.55f, 0.80f, 0.95f)),
        new("lava", new Color(0.20f, 0.17f, 0.17f), new Color(1.00f, 0.45f, 0.08f), new Color(1.00f, 0.30f, 0.05f), new Color(1.00f, 0.85f, 0.20f), new Color(1.0f, 0.6f, 0.2f), new Color(0.45f, 0.12f, 0.10f)),
        new("ice", new Color(0.62f, 0.84f, 0.98f), new Color(0.95f, 0.98f, 1.00f), new Color(0.30f, 0.85f, 0.95f), new Color(0.10f, 0.35f, 0.85f), Bone, new Color(0.20f, 0.35f, 0.60f)),
        new("zebra", Paint.Stripes(new Color(0.95f, 0.95f, 0.93f), new Color(0.10f, 0.10f, 0.12f), 0.14f), new Color(0.95f, 0.95f, 0.93f), new Color(0.10f, 0.10f, 0.12f), new Color(0.85f, 0.15f, 0.15f), Bone, new Color(0.90f, 0.80f, 0.45f)),
        new(Gold, new Color(0.95f, 0.75f, 0.20f), new Color(1.00f, 0.93f, 0.60f), new Color(0.75f, 0.45f, 0.05f), new Color(0.15f, 0.55f, 0.95f), Bone, new Color(0.40f, 0.20f, 0.55f)),
    };

    /// <summary>Every skin id in offer order; the first is "default".</summary>
    public static IReadOnlyList<string> Ids { get; } = All.Select(s => s.Id).ToArray();

    /// <summary>The skin with an id (exact, case-sensitive).</summary>
    public static DinoSkin Get(string id) => All.FirstOrDefault(s => s.Id == id)
        ?? throw new ArgumentException($"there is no dinosaur skin '{id}' (known: {string.Join(", ", Ids)})", nameof(id));

    /// <summary>Resource folder of the swap pictures: each is registered as this folder + the skin id.</summary>
    public const string SwapPictureFolder = "DinoSkins/";

    /// <summary>Pixel size of the registered swap pictures (the home screen shows them at this size).</summary>
    public const int SwapPictureSize = 192;

    /// <summary>A 128 × 128 side view of the dinosaur in the skin's colours.</summary>
    public static Texture2D SwapPicture(string id) => SwapPicturePainter.Paint(Get(id), 128);

    /// <summary>Paints every skin's swap picture and registers it as <see cref="SwapPictureFolder"/> + id; doing it again changes nothing.</summary>
    public static void RegisterSwapPictures()
    {
        foreach (var id in Ids)
            if (Resources.Load<Texture2D>(SwapPictureFolder + id) == null)
                Resources.Register(SwapPictureFolder + id, SwapPicturePainter.Paint(Get(id), SwapPictureSize));
    }
}
