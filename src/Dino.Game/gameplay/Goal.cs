using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Cameras;

namespace Dino.Game.Gameplay;

/// <summary>
/// The end of a normal level. Touching it wins the level; the finale then walks the dinosaur to the mark and sends it
/// down the runway of numbered walls. For now it holds what the level and the template wire up.
/// </summary>
public class Goal : Behaviour
{
    /// <summary>Where the dinosaur walks first: the goal's mark.</summary>
    public Transform? goalPosition;

    /// <summary>Follows and watches the dinosaur during the charge.</summary>
    public VirtualCamera? winCamera;

    /// <summary>Follows the dinosaur at the final wall.</summary>
    public VirtualCamera? lastCamera;

    /// <summary>The goal's effect, hidden until the finale.</summary>
    public GameObject? fx;

    /// <summary>Played at the final wall.</summary>
    public AnimationClip? win;
}
