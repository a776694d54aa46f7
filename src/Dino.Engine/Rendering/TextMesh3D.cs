namespace Dino.Engine;

/// <summary>Text shown in the 3D scene at the object's position: facing the camera, or lying in the object's plane.</summary>
public sealed class TextMesh3D : Behaviour, ITextTarget, IColorTarget, IAlphaTarget
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";
    /// <summary>The height of a line in world units.</summary>
    public float Size { get; set; } = 1f;
    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the text turns to face the camera (true) or stays in the object's x-y plane, readable from its front.</summary>
    public bool Billboard { get; set; } = true;
    /// <summary>Whether the text is drawn over everything (no depth test).</summary>
    public bool AlwaysOnTop { get; set; }
    /// <summary>A plate of this colour behind the text, a little larger than it (none while fully clear).</summary>
    public Color Backing { get; set; } = Color.Clear;
    /// <summary>Whether camera-facing text is moved across the view as far as needed to show it whole.</summary>
    public bool KeepInView { get; set; }
    /// <inheritdoc />
    public Color TweenColor { get => Color; set => Color = value; }
    /// <inheritdoc />
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
}
