/*
 * Keeps the registered canvases and flattens their widget trees into one ordered list of draw
 * commands, back to front. Hit testing rebuilds the same list and reads it from the end, so what
 * is drawn on top also gets the press. After each update the first touch goes through Press, Drag
 * or Release, which share the handler being held and the press positions. Canvases must be
 * registered before they can be drawn or hit.
 */
using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>Runs the widgets: walks the canvases in draw order, answers which widget is under a point, and turns the first pointer into presses, drags and clicks.</summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIDrawCommand> _scratch = new();
    private int _registrations;
    private IPointerHandler? _pressed;
    /// <summary>
    /// The same object as _pressed, held as a Component because the interface gives neither a
    /// transform nor a way to tell that its owner was destroyed. Set and cleared along with the
    /// handler.
    /// </summary>
    private Component? _pressedOn;
    private Vector2 _pressPosition, _lastPosition;
    private bool _installed;

    /// <summary>Screen pixels a press may travel before a scroll view above takes it over.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The handler holding the current press, if any.</summary>
    public IPointerHandler? PressedHandler => _pressed;

    /// <inheritdoc />
    public override int Order => FrameOrder.UI;

    internal void Register(Canvas c)
    {
        // Registering a canvas twice has no effect. The counter only grows, so a canvas that is
        // removed and registered again gets a higher index and draws above others of equal sorting
        // order.
        if (!_canvases.Contains(c)) { c.RegistrationIndex = _registrations++; _canvases.Add(c); }
        if (!_installed) { World.Input.OverWidgetTest = IsOverWidget; _installed = true; }
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Drops the current press if it belongs to the handler (a control switched off mid-press).</summary>
    public void ReleasePress(IPointerHandler handler)
    {
        if (ReferenceEquals(_pressed, handler)) { _pressed = null; _pressedOn = null; }
    }

    /// <summary>True when a raycast-blocking widget lies under the screen point.</summary>
    public bool IsOverWidget(Vector2 screen) => Raycast(screen) != null;

    /// <summary>The topmost raycast-target graphic under the screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        BuildDrawList(_scratch);
        // Later commands are drawn on top, so the first match from the end is the topmost. A point
        // outside the clip misses even when it lies within the graphic's rectangle.
        for (int i = _scratch.Count - 1; i >= 0; i--)
        {
            var c = _scratch[i];
            if (c.BlocksPointer && c.ScreenRect.Contains(screen) && c.Clip.Contains(screen)) return c.Graphic;
        }
        return null;
    }

    /// <summary>Fills the list with every visible graphic of every canvas, in draw order (canvas sorting order, then tree order).</summary>
    public void BuildDrawList(List<UIDrawCommand> into)
    {
        into.Clear();
        // List.Sort is not stable, so the registration index settles ties; without it, canvases of
        // equal order could swap places between calls.
        if (_canvases.Count > 1) _canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.RegistrationIndex.CompareTo(b.RegistrationIndex));
        var screen = World.Input.ScreenSize;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var size = canvas.Size;
            var frame = new UIFrame(new UIRect(0, 0, size.X, size.Y), Vector2.Zero, Vector2.One, canvas);
            Walk(canvas.Transform, frame, 1f, true, UIRect.Everything, canvas.ScaleFor(screen), screen, into, true);
        }
    }

    private static void Walk(Transform t, UIFrame parentFrame, float alpha, bool blocks, UIRect clip, float canvasScale, Vector2 screen, List<UIDrawCommand> into, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        // Only an active nested canvas is skipped. A disabled one is walked here as an ordinary
        // object, since BuildDrawList skips it.
        if (!isRoot && go.GetComponent<Canvas>() is { } nested && nested.IsActiveAndEnabled) return; // drawn as its own canvas
        var frame = parentFrame;
        var widget = isRoot ? null : go.GetComponent<Widget>();
        if (widget != null) frame = UILayout.ChildFrame(parentFrame, widget);

        var group = go.GetComponent<CanvasGroup>();
        // Alpha multiplies down the tree, so 0.5 inside 0.5 gives 0.25. Once a group stops
        // blocking raycasts, no group below can turn blocking on again.
        if (group != null && group.IsActiveAndEnabled) { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; }

        var rect = UILayout.ToScreen(frame, screen);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || g.IsDestroyed || !g.Enabled) continue;
            var color = g.Color;
            if (go.GetComponent<Selectable>() is { } sel && ReferenceEquals(sel.TargetGraphic, g)) color *= sel.CurrentTint;
            color = color.WithAlpha(color.A * alpha);
            into.Add(new UIDrawCommand(g, rect, color, clip, canvasScale * MathF.Abs(frame.Scale.Y), blocks && g.RaycastTarget));
        }

        var mask = go.GetComponent<RectMask>();
        // The clip narrows after this object's own graphics were added, so a mask limits its
        // descendants but not itself.
        if (mask != null && mask.IsActiveAndEnabled) clip = clip.Intersect(rect);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], frame, alpha, blocks, clip, canvasScale, screen, into, false);
    }

    /// <inheritdoc />
    public override void AfterUpdate()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began: Press(touch.Position); break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary: Drag(touch.Position); break;
            default: Release(touch.Position); break;
        }
    }

    private void Press(Vector2 p)
    {
        _pressed = null; _pressedOn = null;
        _pressPosition = _lastPosition = p;
        var hit = Raycast(p);
        if (hit == null) return;
        var handler = FindHandler(hit.Transform, out var on);
        if (handler == null) return;
        // Stored before PointerDown runs, so a handler that disables itself in that call can still
        // drop the press through ReleasePress.
        _pressed = handler; _pressedOn = on;
        handler.PointerDown(new PointerEvent(p, p, Vector2.Zero));
    }

    private void Drag(Vector2 p)
    {
        if (_pressed == null) return;
        if (_pressedOn.IsNone() || !_pressed.AcceptsPointer) { _pressed = null; return; }
        var delta = p - _lastPosition;
        if (!_pressed.KeepsDrag && Vector2.Distance(p, _pressPosition) > DragThreshold && _pressedOn!.Transform.Parent is { } parent)
        {
            // A drag that starts on a button scrolls the list the button sits in.
            var scroll = FindHandler(parent, out var scrollOn, requireDrag: true);
            if (scroll != null)
            {
                // Ending with inside false lets the button return to idle without a click.
                _pressed.PointerUp(new PointerEvent(p, _pressPosition, Vector2.Zero), false);
                _pressed = scroll; _pressedOn = scrollOn;
                scroll.PointerDown(new PointerEvent(_pressPosition, _pressPosition, Vector2.Zero));
                // The scroll view receives the whole travel since the press. With a threshold of
                // 12, a first move of 13 pixels scrolls by 13, not by the 1 beyond the threshold.
                delta = p - _pressPosition;
            }
        }
        _lastPosition = p;
        if (delta != Vector2.Zero) _pressed.PointerDrag(new PointerEvent(p, _pressPosition, delta));
    }

    private void Release(Vector2 p)
    {
        var handler = _pressed;
        var on = _pressedOn;
        // Cleared before PointerUp, so click listeners run with no press held.
        _pressed = null; _pressedOn = null;
        if (handler == null || on.IsNone()) return;
        var hit = Raycast(p);
        bool inside = hit != null && hit.Transform.IsChildOf(on!.Transform);
        handler.PointerUp(new PointerEvent(p, _pressPosition, p - _lastPosition), inside);
    }

    private static IPointerHandler? FindHandler(Transform? from, out Component? on, bool requireDrag = false)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerHandler h && !comps[i].IsDestroyed && (!requireDrag || h.KeepsDrag))
                {
                    // The nearest match decides even when it refuses: a press on a disabled button
                    // does not fall through to the list behind it. With requireDrag, handlers that
                    // do not keep drags are passed over before this test.
                    if (!h.AcceptsPointer) { on = null; return null; }
                    on = comps[i];
                    return h;
                }
            // Tested after the object's own components, so a handler on the canvas itself is still
            // found, but none above it.
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        on = null;
        return null;
    }
}
