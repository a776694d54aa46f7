using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Clips;

namespace Dino.Game.Content.Templates;

/// <summary>
/// The one place where templates get their clips: every animated template puts a clip player on its model root and
/// calls <see cref="Attach"/> with it, so the clips of each kind are chosen here and nowhere else.
/// </summary>
public static class TemplateClips
{
    /// <summary>Gives the model its resting clip; the characters' states play the others.</summary>
    public static void Attach(GameObject modelRoot, AnimatedKind kind)
    {
        var clip = kind switch
        {
            AnimatedKind.Dino => DinoClips.Idle,
            AnimatedKind.MeleeSoldier or AnimatedKind.SuicideSoldier or AnimatedKind.Gunman => SoldierClips.ByName("StandLook"),
            AnimatedKind.Boss => BossClips.ByName("Idle"),
            AnimatedKind.Sheep or AnimatedKind.Pig => AnimalClips.ByName("Idle"),
            AnimatedKind.Coin => PropClips.ByName("CoinSpin"),
            AnimatedKind.Saw => PropClips.ByName("SawSpin"),
            AnimatedKind.Goal => PropClips.ByName("FlagWave"),
            _ => null,
        };
        if (clip == null) return;
        modelRoot.AddComponent<RestClip>().clip = clip;
    }
}
