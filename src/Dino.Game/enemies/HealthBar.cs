using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;

namespace Dino.Game.Enemies;

/// <summary>
/// The boss's health bar: a filled image on a canvas of its own drawn over everything else in the level, hanging
/// over the point it follows (the boss's head). It shows only while the level is being played, so the home, loading
/// and end screens never have it on top of them.
/// </summary>
public class HealthBar : Behaviour
{
    /// <summary>Draw order of the bar's canvas.</summary>
    public const int SortingOrder = 1000;

    /// <summary>The filled image whose fill amount (0 to 1) is the bar.</summary>
    public Image? fillImage;

    /// <summary>The bar's widget, placed over <see cref="follow"/> every frame.</summary>
    public Widget? frame;

    /// <summary>The point the bar hangs over; none keeps the bar where it was laid out.</summary>
    public Transform? follow;

    /// <summary>Screen units between the followed point and the bar's lower edge.</summary>
    public float lift = 12f;

    /// <summary>Screen units at the top of the screen the bar keeps clear of (the counters of the overlay).</summary>
    public float topMargin = 190f;

    private Canvas? canvas;

    /// <summary>The bar's own canvas, found when the bar is created.</summary>
    public Canvas? Canvas => canvas;

    /// <summary>Creation: the bar's canvas draws over everything else.</summary>
    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        if (!canvas.IsNone()) canvas!.SortingOrder = SortingOrder;
    }

    /// <summary>Sets the bar's fill, 0 to 1.</summary>
    public void SetAmount(float fill)
    {
        if (!fillImage.IsNone()) fillImage!.FillAmount = fill;
    }

    /// <summary>Hides the object that holds the fill image.</summary>
    public void DeActive()
    {
        if (!fillImage.IsNone()) fillImage!.GameObject.SetActive(false);
    }

    /// <summary>After all updates: shown only during play, over the followed point.</summary>
    protected override void LateUpdate()
    {
        if (canvas.IsNone()) return;
        var gameplay = Gameplay.Instance;
        bool playing = !gameplay.IsNone() && gameplay!.CurrentState == Gameplay.State.Playing;
        var camera = playing ? Camera.Main : null;
        bool show = playing && !frame.IsNone() && (follow.IsNone() || Place(camera));
        if (canvas!.Enabled != show) canvas.Enabled = show;
    }

    // Puts the bar over the followed point; false when the point is behind the camera or there is no camera.
    private bool Place(Camera? camera)
    {
        if (camera.IsNone()) return false;
        var screenSize = GameObject.World.Input.ScreenSize;
        if (screenSize.X <= 0f || screenSize.Y <= 0f) return false;
        var p = camera!.WorldToScreenPoint(follow!.Position, screenSize);
        if (p.Z <= 0f) return false;
        frame!.SetAnchors(Vector2.Zero, Vector2.Zero);
        frame.Pivot = new Vector2(0.5f, 0f);
        float scale = canvas!.ScaleFor(screenSize);
        var at = new Vector2(p.X, screenSize.Y - p.Y) / scale + new Vector2(0f, lift);
        float top = canvas.Size.Y - topMargin - frame.SizeDelta.Y;
        frame.AnchoredPosition = at with { Y = MathF.Min(at.Y, top) };
        return true;
    }
}
