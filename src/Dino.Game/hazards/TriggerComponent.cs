using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>Turns a collider entering this object's trigger into <see cref="OnTrigger"/>, which level data wires to any action.</summary>
public sealed class TriggerComponent : Behaviour
{
    /// <summary>Raised with the collider that entered.</summary>
    public TriggerEvent? OnTrigger = new();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => OnTrigger?.Invoke(other);
}
