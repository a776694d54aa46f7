using Dino.Engine;

namespace Dino.Game.Stage;

/// <summary>Clips set in scene data for the clip-based sound front end.</summary>
public sealed class SoundPackage
{
    public AudioClip? bgMusic, rewardBgMusic, skinRewardBgMusic;
    public AudioClip? attackClip, hitClip, dieClip, coinClip;
    public AudioClip? breakBoxClip, breakGlassClip, gasExplodeClip;
    public AudioClip? winClip, loseClip;
}
