using System.Numerics;
using Dino.Engine.UI;

namespace Dino.Engine.Tests.UI;

/// <summary>A world with one canvas on a 540 × 960 screen (canvas units are twice the pixels) and a scripted first pointer.</summary>
internal sealed class UiHarness
{
    public readonly World World = new();
    public readonly Canvas Canvas;

    public UiHarness()
    {
        World.Input.ScreenSize = new Vector2(540, 960);
        Canvas = Ui.Canvas();
        World.Tick(1 / 60f);
    }

    public Transform Root => Canvas.Transform;

    public void Frame() => World.Tick(1 / 60f);

    public void Press(Vector2 screen) { World.Input.SetPointer(screen, true); Frame(); }
    public void Move(Vector2 screen) { World.Input.SetPointer(screen, true); Frame(); }
    public void Release(Vector2 screen) { World.Input.SetPointer(screen, false); Frame(); }
    public void Click(Vector2 screen) { Press(screen); Release(screen); }

    public UISystem System => World.GetSystem<UISystem>();

    /// <summary>A plain image placed at a canvas-space centre with a size (canvas units), anchored at the bottom-left.</summary>
    public Image Box(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var img = Ui.Image(parent ?? Root, name, Color.White);
        img.Widget!.Place(Vector2.Zero, center, size);
        img.Widget.Pivot = new Vector2(0.5f, 0.5f);
        return img;
    }

    /// <summary>The screen pixel of a canvas point (y up, 1080 × 1920).</summary>
    public static Vector2 Screen(float x, float y) => new(x / 2, 960 - y / 2);
}
