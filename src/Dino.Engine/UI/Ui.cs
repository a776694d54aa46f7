using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>Builders for common widgets, so screens can be put together in a few lines.</summary>
public static class Ui
{
    /// <summary>A font size that reads well for buttons.</summary>
    public const float DefaultFontSize = 48;

    /// <summary>A new canvas root object.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A child object with a widget centred in the parent.</summary>
    public static Widget Node(Transform parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var w = go.AddComponent<Widget>();
        w.SizeDelta = size ?? new Vector2(100, 100);
        return w;
    }

    /// <summary>A coloured (or pictured) rectangle.</summary>
    public static Image Image(Transform parent, string name, Color color, Texture2D? sprite = null)
    {
        var w = Node(parent, name);
        var img = w.GameObject.AddComponent<Image>();
        img.Color = color; img.Sprite = sprite;
        return img;
    }

    /// <summary>A text label stretched over a new widget.</summary>
    public static Label Label(Transform parent, string text, float fontSize = DefaultFontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var w = Node(parent, "Label", new Vector2(400, fontSize * 1.4f));
        var l = w.GameObject.AddComponent<Label>();
        l.Text = text; l.FontSize = fontSize; l.Color = color ?? Color.White; l.Alignment = alignment;
        return l;
    }

    /// <summary>A button with a background image and a caption; the handler (if any) is its first click listener.</summary>
    public static Button Button(Transform parent, string caption, Action? onClick = null, Color? color = null)
    {
        var bg = Image(parent, "Button", color ?? new Color(0.2f, 0.55f, 0.95f));
        bg.CornerRadius = 0.3f;
        bg.Widget!.SizeDelta = new Vector2(360, 120);
        var label = Label(bg.Transform, caption);
        label.Widget!.Stretch();
        var b = bg.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        if (onClick != null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A slider with a background, a fill and a handle.</summary>
    public static Slider Slider(Transform parent, float min = 0, float max = 1, float value = 0)
    {
        var bg = Image(parent, "Slider", new Color(0.12f, 0.12f, 0.15f, 0.85f));
        bg.CornerRadius = 0.5f;
        bg.Widget!.SizeDelta = new Vector2(600, 40);
        var fill = Image(bg.Transform, "Fill", new Color(0.3f, 0.85f, 0.4f));
        fill.CornerRadius = 0.5f;
        fill.RaycastTarget = false;
        fill.Widget!.SetAnchors(new(0, 0), new(0, 1)).SizeDelta = Vector2.Zero;
        fill.Widget.Pivot = new Vector2(0, 0.5f);
        var handle = Image(bg.Transform, "Handle", Color.White);
        handle.CornerRadius = 1f;
        handle.RaycastTarget = false;
        handle.Widget!.SetAnchors(new(0, 0.5f), new(0, 0.5f)).SizeDelta = new Vector2(64, 64);
        var s = bg.GameObject.AddComponent<Slider>();
        s.TargetGraphic = handle;
        s.FillRect = fill.Widget; s.HandleRect = handle.Widget;
        s.MinValue = min; s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A toggle: a box with a check mark.</summary>
    public static Toggle Toggle(Transform parent, bool isOn = false)
    {
        var bg = Image(parent, "Toggle", new Color(0.9f, 0.9f, 0.9f));
        bg.CornerRadius = 0.25f;
        bg.Widget!.SizeDelta = new Vector2(80, 80);
        var check = Image(bg.Transform, "Checkmark", new Color(0.2f, 0.7f, 0.3f));
        check.CornerRadius = 0.25f;
        check.RaycastTarget = false;
        check.Widget!.Stretch(14, 14, 14, 14);
        var t = bg.GameObject.AddComponent<Toggle>();
        t.TargetGraphic = bg; t.Checkmark = check;
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>A drop-down with options.</summary>
    public static Dropdown Dropdown(Transform parent, IEnumerable<string> options)
    {
        var bg = Image(parent, "Dropdown", new Color(0.25f, 0.25f, 0.3f));
        bg.Widget!.SizeDelta = new Vector2(420, 90);
        var caption = Label(bg.Transform, "", 44);
        caption.Widget!.Stretch(20, 0, 20, 0);
        caption.Alignment = TextAnchor.MiddleLeft;
        var d = bg.GameObject.AddComponent<Dropdown>();
        d.TargetGraphic = bg; d.CaptionText = caption;
        d.AddOptions(options);
        return d;
    }

    /// <summary>A vertical scroll view whose content is anchored at its top; add rows under <see cref="ScrollView.Content"/>.</summary>
    public static ScrollView ScrollView(Transform parent, Vector2 size, float contentHeight)
    {
        var bg = Image(parent, "Scroll View", new Color(0, 0, 0, 0.35f));
        bg.Widget!.SizeDelta = size;
        var content = Node(bg.Transform, "Content");
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        bg.GameObject.AddComponent<RectMask>();
        var sv = bg.GameObject.AddComponent<ScrollView>();
        sv.Content = content; sv.Viewport = bg.Widget;
        return sv;
    }

    /// <summary>The floating joystick over the lower part of its parent (the given share of the height).</summary>
    public static Joystick Joystick(Transform parent, float areaShare = 0.6f)
    {
        var area = Image(parent, "Joystick", Color.Clear);
        area.Widget!.SetAnchors(Vector2.Zero, new Vector2(1, areaShare));
        area.Widget.SizeDelta = Vector2.Zero;
        area.Widget.AnchoredPosition = Vector2.Zero;
        var ring = Image(area.Transform, "Background", new Color(1, 1, 1, 0.35f));
        ring.CornerRadius = 1f; ring.RaycastTarget = false;
        ring.Widget!.SizeDelta = new Vector2(300, 300);
        var knob = Image(ring.Transform, "Handle", new Color(1, 1, 1, 0.8f));
        knob.CornerRadius = 1f; knob.RaycastTarget = false;
        knob.Widget!.SizeDelta = new Vector2(130, 130);
        var j = area.GameObject.AddComponent<Joystick>();
        j.Background = ring.Widget; j.Handle = knob.Widget; j.HandleRange = 120;
        return j;
    }
}
