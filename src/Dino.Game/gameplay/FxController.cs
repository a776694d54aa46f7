using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Gameplay;

/// <summary>The gameplay effects.</summary>
public class FxController : Behaviour
{
    /// <summary>The live effects controller.</summary>
    public static FxController? Instance { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <summary>The eating effect at a point, raised by <paramref name="height"/>.</summary>
    public void Eat(Vector3 position, float height) { }

    /// <summary>The hit effect at a point, raised by <paramref name="height"/>.</summary>
    public void Hit(Vector3 position, float height) { }
}
