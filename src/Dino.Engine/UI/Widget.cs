using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>A widget's rectangle in its parent: anchors, pivot, anchored position and size (y up, canvas units).</summary>
public sealed class Widget : Component
{
    /// <summary>The anchor of the minimum corner in the parent, from (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>The anchor of the maximum corner in the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle that the anchored position places, from (0, 0) to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>The size added to the anchors' span (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The pivot's offset from the anchors' reference point (kept in the transform's local x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Sets both anchors.</summary>
    public Widget SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; return this; }

    /// <summary>Stretches over the whole parent with the given margins (left, bottom, right, top).</summary>
    public Widget Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent, then places a rectangle of the size at an offset.</summary>
    public Widget Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = anchor;
        SizeDelta = size; AnchoredPosition = offset;
        return this;
    }

    /// <summary>The rectangle in the parent's units (y up).</summary>
    public UIRect LocalRect => UILayout.FrameOf(Transform).Rect;

    /// <summary>The current size in its own units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The rectangle on the screen in pixels (y down from the top-left).</summary>
    public UIRect ScreenRect => UILayout.ScreenRectOf(Transform);

    /// <summary>A screen pixel in this widget's own units (y up, the same space as <see cref="LocalRect"/>).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => UILayout.ScreenToLocal(Transform, screen);

    /// <summary>True when the screen pixel lies inside the widget's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);
}
