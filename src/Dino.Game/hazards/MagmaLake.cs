using Dino.Engine.Animation;

namespace Dino.Game.Hazards;

/// <summary>A magma lake: it burns the dinosaur on entering and again at intervals while it stays in.</summary>
public class MagmaLake : Lake
{
    /// <summary>Clip played on the dinosaur at each burn.</summary>
    public AnimationClip? getHit;
}
