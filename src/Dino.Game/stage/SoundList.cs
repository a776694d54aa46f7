using Dino.Engine;

namespace Dino.Game.Stage;

/// <summary>Plays the clips of a sound package through the sound manager (for animation events and widgets).</summary>
public sealed class SoundList : Behaviour
{
    /// <summary>The package set in scene data.</summary>
    public SoundPackage? soundsModeMuscle;

    /// <summary>The package in use.</summary>
    public SoundPackage? sounds;

    /// <inheritdoc />
    protected override void Awake() => sounds = soundsModeMuscle;

    public void PlaySoundAttack() => Play(sounds?.attackClip);
    public void PlaySoundHit() => Play(sounds?.hitClip);
    public void PlaySoundDie() => Play(sounds?.dieClip);
    public void PlaySoundCoin() => Play(sounds?.coinClip);
    public void PlaySoundBreakBox() => Play(sounds?.breakBoxClip);
    public void PlaySoundBreakGlass() => Play(sounds?.breakGlassClip);
    public void PlaySoundGasExplode() => Play(sounds?.gasExplodeClip);
    public void PlaySoundWin() => Play(sounds?.winClip);
    public void PlaySoundLose() => Play(sounds?.loseClip);
    public AudioClip? BgMusic() => sounds?.bgMusic;
    public AudioClip? RewardBgMusic() => sounds?.rewardBgMusic;
    public AudioClip? SkinRewardBgMusic() => sounds?.skinRewardBgMusic;

    private static void Play(AudioClip? clip) => SoundManager.Instance?.PlaySFX(clip, 1f);
}
