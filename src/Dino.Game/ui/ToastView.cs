using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Game.UI;

/// <summary>
/// Draws the world's short toasts ("No video available at the moment. Try again later", "Screenshot saved" …) as a
/// dark band near the bottom of the window, over every screen and advertisement, for as long as the toast lasts.
/// </summary>
public sealed class ToastView : Behaviour
{
    /// <summary>Canvas order of the toasts: over the simulated advertisements.</summary>
    public const int Order = 2000;

    private Label? _text;
    private GameObject? _band;

    /// <summary>The text on screen now, or null.</summary>
    public string? Showing => _band != null && _band.ActiveSelf ? _text?.Text : null;

    /// <summary>Builds the toast band on a canvas of its own that outlives scene loads.</summary>
    public static ToastView Build()
    {
        var root = new GameObject("Toasts");
        root.AddComponent<Canvas>().SortingOrder = Order;
        var view = root.AddComponent<ToastView>();
        var band = Ui.Image(root.Transform, "Band", new Color(0.06f, 0.07f, 0.1f, 0.9f));
        band.CornerRadius = 0.4f;
        band.RaycastTarget = false;
        band.Widget!.Place(new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(980f, 130f));
        var text = Ui.Label(band.Transform, "", 42f, Color.White);
        text.Widget!.Stretch(30f, 0f, 30f, 0f);
        text.RaycastTarget = false;
        view._text = text;
        view._band = band.GameObject;
        band.GameObject.SetActive(false);
        DontDestroyOnLoad(root);
        return view;
    }

    /// <inheritdoc />
    protected override bool RunsWhileHalted => true;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_band == null || _text == null) return;
        var text = GameObject.World.Toasts.VisibleText;
        _band.SetActive(text != null);
        if (text != null && _text.Text != text) _text.Text = text;
    }
}
