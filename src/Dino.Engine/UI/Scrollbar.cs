using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>A vertical scroll bar beside a scroll view: its handle shows the visible share and place of the content, and dragging on the bar scrolls the view.</summary>
public sealed class Scrollbar : Selectable
{
    private float _grab = -1;

    /// <summary>The scroll view the bar shows and moves.</summary>
    public ScrollView? Target { get; set; }
    /// <summary>The handle: a child stretched across the bar's width, sized and placed by the bar.</summary>
    public Widget? HandleRect { get; set; }
    /// <summary>The smallest share of the bar the handle keeps, so it stays grabbable over a long list.</summary>
    public float MinHandleShare { get; set; } = 0.08f;

    /// <inheritdoc />
    public override bool KeepsDrag => true;

    /// <summary>The handle's share of the bar's height: the visible share of the content, at least <see cref="MinHandleShare"/>.</summary>
    public float HandleShare
    {
        get
        {
            if (Target?.Content == null) return 1;
            var vp = Target.Viewport ?? Target.GetComponent<Widget>();
            float content = Target.Content.Size.Y, view = vp?.Size.Y ?? 0;
            return content <= 0 || view >= content ? 1 : Math.Clamp(view / content, MinHandleShare, 1);
        }
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => UpdateHandle();

    /// <summary>Places the handle for the view's current offset.</summary>
    public void UpdateHandle()
    {
        if (HandleRect == null || Target == null) return;
        float share = HandleShare, top = (1 - Target.VerticalNormalizedPosition) * (1 - share);
        HandleRect.AnchorMin = new Vector2(0, 1 - top - share);
        HandleRect.AnchorMax = new Vector2(1, 1 - top);
        HandleRect.SizeDelta = Vector2.Zero;
        HandleRect.AnchoredPosition = Vector2.Zero;
    }

    /// <inheritdoc />
    public override void PointerDown(PointerEvent e)
    {
        base.PointerDown(e);
        float at = ShareFromTop(e.Position), share = HandleShare;
        float top = Target == null ? 0 : (1 - Target.VerticalNormalizedPosition) * (1 - share);
        // A press on the handle keeps the grabbed point under the pointer; a press beside it centres the handle there.
        _grab = at >= top && at <= top + share ? at - top : share / 2;
        MoveTo(at);
    }

    /// <inheritdoc />
    public override void PointerDrag(PointerEvent e) => MoveTo(ShareFromTop(e.Position));

    /// <inheritdoc />
    public override void PointerUp(PointerEvent e, bool inside) { _grab = -1; base.PointerUp(e, false); }

    private void MoveTo(float shareFromTop)
    {
        if (Target == null || !IsInteractable() || _grab < 0) return;
        float free = 1 - HandleShare;
        if (free <= 0) return;
        Target.VerticalNormalizedPosition = 1 - Math.Clamp((shareFromTop - _grab) / free, 0, 1);
        UpdateHandle();
    }

    // How far down the bar a screen point lies, from 0 at its top to 1 at its bottom.
    private float ShareFromTop(Vector2 screen)
    {
        var w = GetComponent<Widget>();
        if (w == null) return 0;
        var r = w.LocalRect;
        var p = w.ScreenToLocal(screen);
        return r.Height <= 0 ? 0 : Math.Clamp((r.Y + r.Height - p.Y) / r.Height, 0, 1);
    }
}
