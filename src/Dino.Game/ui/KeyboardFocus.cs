using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// Lets a screen be used without a mouse: a frame shows the focused control; the arrow keys, Tab and a gamepad's d-pad
/// move the focus, Enter, Space or a gamepad's A press it, and left and right move a focused slider. The focus starts
/// on the screen's main button each time the screen is shown. It answers only while its screen is the one on top.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    /// <summary>The share of a slider's range one left or right press moves it by.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>The controls in focus order.</summary>
    public readonly List<Selectable> items = new();

    /// <summary>The control focused whenever the screen is shown (its main button).</summary>
    public Selectable? main;

    /// <summary>While set, keys are left to the screen (a key being captured for a binding).</summary>
    public bool suspended;

    private int index = -1;
    private GameObject? frame;

    /// <summary>The control that has the focus, or none.</summary>
    public Selectable? Focused => index >= 0 && index < items.Count && !items[index].IsNone() ? items[index] : null;

    /// <summary>Adds a control to the focus order; with <paramref name="isMain"/> it is the screen's main button.</summary>
    public T Add<T>(T control, bool isMain = false) where T : Selectable
    {
        items.Add(control);
        if (isMain) main = control;
        return control;
    }

    /// <summary>Puts the focus on a control of the list.</summary>
    public void Focus(Selectable? control)
    {
        index = control == null ? -1 : items.IndexOf(control);
        ShowFrame();
    }

    /// <inheritdoc />
    protected override bool RunsWhileHalted => true;

    /// <inheritdoc />
    protected override void OnEnable() => Focus(main ?? (items.Count > 0 ? items[0] : null));

    /// <inheritdoc />
    protected override void Update()
    {
        if (suspended || !OnTop()) return;
        var input = GameObject.World.Input;
        int step = Pressed(input, Key.Down, Key.GamepadDown) || input.GetKeyDown(Key.Tab) ? 1 : Pressed(input, Key.Up, Key.GamepadUp) ? -1 : 0;
        if (step != 0) Move(step);
        var focused = Focused;
        if (focused == null) return;
        int side = Pressed(input, Key.Right, Key.GamepadRight) ? 1 : Pressed(input, Key.Left, Key.GamepadLeft) ? -1 : 0;
        if (side != 0 && focused is Slider slider && slider.IsInteractable()) slider.NormalizedValue += side * SliderStep;
        if (input.SubmitPressed) Press(focused);
    }

    private static bool Pressed(InputState input, Key key, Key pad) => input.GetKeyDown(key) || input.GetKeyDown(pad);

    // Presses a control as a click would.
    private static void Press(Selectable control)
    {
        if (!control.IsInteractable()) return;
        switch (control)
        {
            case Button b: b.Click(); break;
            case Toggle t: t.IsOn = !t.IsOn; break;
        }
    }

    private void Move(int step)
    {
        int n = items.Count;
        for (int tries = 0; tries < n; tries++)
        {
            index = ((index < 0 ? (step > 0 ? -1 : 0) : index) + step + n) % n;
            var c = items[index];
            if (!c.IsNone() && c.IsInteractable()) break;
        }
        ShowFrame();
    }

    // Only the screen on top answers: the top popup, or the top scene while no popup is open.
    private bool OnTop()
    {
        if (Ads.AdOnScreen) return false;
        var screen = GetComponent<SceneBase>();
        var manager = SceneManager.Instance;
        if (screen == null || manager.IsNone()) return true;
        var popups = manager!.VisiblePopups;
        if (popups.Count > 0) return ReferenceEquals(popups[^1], screen);
        var scenes = manager.VisibleScenes;
        return scenes.Count > 0 && ReferenceEquals(scenes[^1], screen);
    }

    // Four thin bars around the focused control, drawn over it.
    private void ShowFrame()
    {
        var focused = Focused;
        if (focused == null) { if (frame != null) frame.SetActive(false); return; }
        if (frame == null || frame.IsDestroyed) frame = BuildFrame();
        frame.Transform.SetParent(focused.Transform, false);
        frame.GetComponent<Widget>()!.Stretch(-14f, -14f, -14f, -14f);
        frame.SetActive(true);
    }

    private static GameObject BuildFrame()
    {
        var root = new GameObject("FocusFrame");
        root.AddComponent<Widget>();
        var gold = new Color(1f, 0.85f, 0.25f);
        Bar(root.Transform, gold, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 8f));
        Bar(root.Transform, gold, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 8f));
        Bar(root.Transform, gold, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(8f, 0f));
        Bar(root.Transform, gold, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(8f, 0f));
        return root;
    }

    private static void Bar(Transform parent, Color color, Vector2 min, Vector2 max, Vector2 size)
    {
        var bar = Ui.Image(parent, "Edge", color);
        bar.RaycastTarget = false;
        bar.Widget!.SetAnchors(min, max);
        bar.Widget.SizeDelta = size;
        bar.Widget.AnchoredPosition = Vector2.Zero;
    }
}
