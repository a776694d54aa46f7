using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>The ragdoll of a character.</summary>
public class Ragdoll : Behaviour
{
    /// <summary>The hip bone.</summary>
    public Transform? HipTransform;
}
