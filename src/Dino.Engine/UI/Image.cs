namespace Dino.Engine.UI;

/// <summary>A picture or a plain coloured rectangle, optionally filled part way.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>The picture, or null for a plain colour.</summary>
    public Texture2D? Sprite { get; set; }
    /// <summary>How the fill amount shows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>The filled share from 0 to 1.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1); }
    /// <summary>Whether the picture keeps its aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Whether the picture is drawn as a rounded rectangle (buttons, panels).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the widget to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        var w = Widget;
        if (Sprite == null || w == null) return;
        var span = w.AnchorMax - w.AnchorMin;
        if (span.X == 0 && span.Y == 0) w.SizeDelta = new(Sprite.Width, Sprite.Height);
        else
        {
            // Stretched anchors: collapse them to the pivot's point first.
            var anchor = w.AnchorMin + span * w.Pivot;
            w.AnchorMin = anchor; w.AnchorMax = anchor;
            w.SizeDelta = new(Sprite.Width, Sprite.Height);
        }
    }
}
