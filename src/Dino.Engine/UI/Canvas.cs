using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>The root of a widget tree: lays widgets out in a reference resolution scaled to the screen.</summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The resolution widgets are authored in.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 scales with the screen width, 1 with the height, in between a blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>
    /// When set (the default), the whole reference resolution stays on screen whatever the window's shape: the canvas
    /// scales by the smaller of the width and height ratios, so a wide window adds room at the sides and a tall one
    /// at the top and bottom. When clear, <see cref="MatchWidthOrHeight"/> blends the two.
    /// </summary>
    public bool Expand { get; set; } = true;
    /// <summary>Canvases draw in this order; higher on top.</summary>
    public int SortingOrder { get; set; }

    internal int RegistrationIndex;

    /// <summary>Screen pixels per canvas unit for a screen size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        if (Expand) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        float lw = MathF.Log2(screen.X / ReferenceResolution.X), lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, lw + (lh - lw) * m);
    }

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float ScaleFactor => ScaleFor(GameObject.World.Input.ScreenSize);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => GameObject.World.Input.ScreenSize / ScaleFactor;

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.World.GetSystem<UISystem>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.World.GetSystem<UISystem>().Unregister(this);
}
