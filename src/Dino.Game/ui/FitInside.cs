using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Game.UI;

/// <summary>Shrinks a dialog that would not fit its canvas (a landscape window is short) so all of it stays inside.</summary>
public sealed class FitInside : Behaviour
{
    /// <summary>The size the dialog is laid out at, in canvas units.</summary>
    public Vector2 size;

    /// <summary>The share of the canvas the dialog may fill at most.</summary>
    public float margin = 0.96f;

    /// <inheritdoc />
    protected override bool RunsWhileHalted => true;

    /// <inheritdoc />
    protected override void OnEnable() => Fit();

    /// <inheritdoc />
    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null || size.X <= 0 || size.Y <= 0) return;
        var room = canvas.Size * margin;
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
