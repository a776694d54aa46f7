namespace Dino.Engine.UI;

/// <summary>A visible widget part with a colour; a raycast target catches pointer presses.</summary>
public abstract class Graphic : Behaviour, IColorTarget, IAlphaTarget
{
    /// <summary>The colour (alpha included).</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether pointer presses stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <inheritdoc />
    public Color TweenColor { get => Color; set => Color = value; }
    /// <inheritdoc />
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    /// <summary>The widget rectangle this graphic fills.</summary>
    public Widget? Widget => GetComponent<Widget>();
}
