using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>A widget's rectangle and how its units map to canvas units (canvas = Offset + Scale × local).</summary>
public readonly record struct UIFrame(UIRect Rect, Vector2 Offset, Vector2 Scale, Canvas? Canvas);

/// <summary>Layout arithmetic of widget trees.</summary>
public static class UILayout
{
    /// <summary>The frame of a transform: a canvas is the root; a widget sits in its parent's frame; other objects pass their parent's frame on.</summary>
    public static UIFrame FrameOf(Transform t)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            var size = canvas.Size;
            return new UIFrame(new UIRect(0, 0, size.X, size.Y), Vector2.Zero, Vector2.One, canvas);
        }
        var parent = t.Parent;
        var parentFrame = parent == null ? new UIFrame(new UIRect(0, 0, 0, 0), Vector2.Zero, Vector2.One, null) : FrameOf(parent);
        var w = t.GameObject.GetComponent<Widget>();
        return w == null ? parentFrame : ChildFrame(parentFrame, w);
    }

    /// <summary>The frame of a widget inside its parent's frame.</summary>
    public static UIFrame ChildFrame(UIFrame parent, Widget w)
    {
        var pr = parent.Rect;
        var rect = Place(pr, w.AnchorMin, w.AnchorMax, w.Pivot, w.AnchoredPosition, w.SizeDelta);
        var s = w.Transform.LocalScale;
        var k = new Vector2(s.X, s.Y);
        var pivot = new Vector2(rect.X + rect.Width * w.Pivot.X, rect.Y + rect.Height * w.Pivot.Y);
        // Own scale turns the widget about its pivot.
        var offset = parent.Offset + parent.Scale * (pivot - pivot * k);
        return new UIFrame(rect, offset, parent.Scale * k, parent.Canvas);
    }

    /// <summary>The rectangle given by anchors, pivot, anchored position and size delta in a parent rectangle.</summary>
    public static UIRect Place(UIRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var refMin = parent.Min + parent.Size * anchorMin;
        var refMax = parent.Min + parent.Size * anchorMax;
        var size = refMax - refMin + sizeDelta;
        var pivotPos = refMin + (refMax - refMin) * pivot + anchoredPosition;
        var min = pivotPos - size * pivot;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>A frame's rectangle on the screen in pixels (y down).</summary>
    public static UIRect ToScreen(UIFrame f, Vector2 screenSize)
    {
        float scale = f.Canvas?.ScaleFor(screenSize) ?? 1f;
        var a = (f.Offset + f.Scale * f.Rect.Min) * scale;
        var b = (f.Offset + f.Scale * f.Rect.Max) * scale;
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        return new UIRect(x0, screenSize.Y - y1, x1 - x0, y1 - y0);
    }

    /// <summary>A transform's rectangle on the screen.</summary>
    public static UIRect ScreenRectOf(Transform t) => ToScreen(FrameOf(t), t.GameObject.World.Input.ScreenSize);

    /// <summary>A screen pixel in a transform's own units.</summary>
    public static Vector2 ScreenToLocal(Transform t, Vector2 screen)
    {
        var f = FrameOf(t);
        var screenSize = t.GameObject.World.Input.ScreenSize;
        float scale = f.Canvas?.ScaleFor(screenSize) ?? 1f;
        var canvasPoint = new Vector2(screen.X, screenSize.Y - screen.Y) / scale;
        var s = new Vector2(f.Scale.X == 0 ? 1e-6f : f.Scale.X, f.Scale.Y == 0 ? 1e-6f : f.Scale.Y);
        return (canvasPoint - f.Offset) / s;
    }
}
