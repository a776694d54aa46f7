/*
 * Checks which calls SoundManager makes on the audio back end and which volumes it leaves on its
 * six sources. The constructor hands a recording back end to the world and registers silent clips
 * before a test first uses the manager, so nothing is really played and clip lookups succeed.
 * Tests then compare the recorded text lines, the source volumes, or both, under sliders,
 * advertisements, delays and slow motion.
 */
using Dino.Engine;
using Dino.Game.Play;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Tests.Sound;

public class SoundManagerTests : GameTest
{
    /// <summary>
    /// Turns calls into text such as "play bg1 0.3" or "shot button 0.2". A stop is logged by the
    /// index of its source, and pauses leave no entry.
    /// </summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The format keeps one or two decimals, so 1 is written "1.0" and 0.15 stays "0.15".
        /// </summary>
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume)
            => Calls.Add($"{(oneShot ? "shot" : "play")} {clip.Name} {volume:0.0#}");
        public void Stop(AudioSource source) => Calls.Add("stop " + Array.IndexOf(SoundManager.Instance!.audioSources, source));
        public void Pause(AudioSource source, bool paused) { }
    }

    private readonly RecordingAudio _audio = new();

    public SoundManagerTests()
    {
        AudioOutput.HandTo(World, _audio);
        // 22050 zero samples at 22050 a second make one silent second.
        foreach (var key in new[] { "run01", "run02", "run03", "bg1", "bg2", "Dino-runbig", "button" })
            Resources.RegisterFor(World, "Sounds/" + key, new AudioClip(key, new float[22050], 22050));
    }

    private static SoundManager Sound => SoundManager.Instance!;
    private int Shots => _audio.Calls.Count(c => c.StartsWith("shot"));

    [Fact]
    public void SoundSwitchOffSilencesEverything()
    {
        Preference.Instance!.SfxOn = false;
        Sound.PlaySFX("button", 1f);
        Sound.PlayMusic1();
        Sound.PlayBigRun();
        Sound.PauseAllAudio();
        Sound.ResumeAllAudio();
        // Effects and the big run are not started at all with the switch off, whereas music does
        // start, only at volume 0.
        Assert.DoesNotContain(_audio.Calls, c => c.StartsWith("shot") || c.Contains("Dino-runbig"));
        Assert.Contains("play bg1 0.0", _audio.Calls); // the track starts at volume 0
        Assert.All(Sound.audioSources, s => Assert.Equal(0f, s.Volume));
    }

    [Fact]
    public void TheSlidersScaleTheFixedLevelsAtOnceAndAfterAnAdvertisement()
    {
        var settings = DesktopSettings.Instance!;
        settings.MusicVolume = 50;
        settings.SfxVolume = 40;
        Sound.PlayMusic1();
        Sound.PlaySFX("button", 0.5f);
        // Music has a fixed level of 0.3, so half the slider gives 0.15. The effect asked for 0.5,
        // and 40 percent of that is 0.2.
        Assert.Contains("play bg1 0.15", _audio.Calls);
        Assert.Contains("shot button 0.2", _audio.Calls);
        Sound.PauseAllAudio();
        Sound.ResumeAllAudio();
        // Sources 1 to 3 follow the music slider, while 0, 4 and 5 follow the effects slider.
        // Resuming must bring back these scaled levels, not the full ones.
        Assert.Equal(new[] { 0.4f, 0.15f, 0.15f, 0.15f, 0.4f, 0.4f }, Sound.audioSources.Select(s => s.Volume), new RoundedEquality());

        settings.MusicVolume = 0; // a playing track follows the slider at once
        Assert.Equal(0f, Sound.audioSources[1].Volume);
    }

    private sealed class RoundedEquality : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// A constant hash keeps the contract that equal values share a hash, which rounding could
        /// break for two close floats.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    [Fact]
    public void AfterAnAdvertisementVolumesComeBack()
    {
        Sound.PlayMusic1();
        Assert.Contains("play bg1 0.3", _audio.Calls);
        Sound.PauseAllAudio();
        Sound.ResumeAllAudio();
        Assert.Equal(new[] { 1f, 0.3f, 0.3f, 0.3f, 1f, 1f }, Sound.audioSources.Select(s => s.Volume));
    }

    [Fact]
    public void ATrackStartedUnderAnAdvertisementStaysSilentUntilItCloses()
    {
        // Nothing is playing yet; the pause must also hold for tracks started later.
        Sound.PauseAllAudio();
        Sound.PlayMusic1(); // the next level's menu loads behind the advertisement
        Assert.Contains("play bg1 0.0", _audio.Calls);
        Assert.Equal(0f, Sound.audioSources[1].Volume);
        Sound.ResumeAllAudio();
        Assert.Equal(0.3f, Sound.audioSources[1].Volume);
    }

    [Fact]
    public void FootstepsAreThrottledOnRealTime()
    {
        var sound = Sound;
        World.Clock.TimeScale = 0.2f; // slow motion does not change the throttle
        // 180 frames are 3 s of real time with a request on each. Measured on game time they would
        // be only 0.6 s and give about two shots.
        for (int i = 0; i < 180; i++) { sound.DoRunSFX(); Run(1); }
        Assert.InRange(Shots, 8, 10); // about three a second
    }

    [Fact]
    public void MissingSoundIsSilentAndLookedUpAgain()
    {
        Sound.PlaySFX("roar-not-made-yet", 1f);
        Assert.Equal(0, Shots);
        Resources.RegisterFor(World, "Sounds/roar-not-made-yet", new AudioClip("roar-not-made-yet", new float[100], 22050));
        // Found now, so the earlier miss was not remembered.
        Sound.PlaySFX("roar-not-made-yet", 1f);
        Assert.Equal(new[] { "shot roar-not-made-yet 1.0" }, _audio.Calls);
    }

    [Fact]
    public void StopAllMusicLeavesTheEffectsPlayer()
    {
        Sound.PlaySFX("button", 1f);
        Sound.PlayMusic2();
        _audio.Calls.Clear();
        Sound.StopAllMusic();
        // Source 0 plays the effects and is missing here; 4 and 5 are stopped along with the
        // music.
        Assert.Equal(new[] { "stop 1", "stop 2", "stop 3", "stop 4", "stop 5" }, _audio.Calls);
        Assert.False(Sound.audioSources[2].IsPlaying);
    }

    [Fact]
    public void DelayedMusicStartsThatManyRealSecondsLaterUnlessItsSlotIsStopped()
    {
        World.Clock.TimeScale = 0.2f; // the delay is real time
        Sound.PlayMusic(1, "bg1", true, 1f);
        Sound.PlayMusic(2, "bg2", true, 1f);
        // Cancels a start that is still waiting, so bg2 must never be played.
        Sound.StopMusic2();
        // 0.9 s and then 1.1 s lie on either side of the 1 s delay. In game time 1.1 s would be
        // just 0.22 s.
        RunSeconds(0.9f);
        Assert.DoesNotContain(_audio.Calls, c => c.StartsWith("play"));
        Assert.False(Sound.audioSources[1].IsPlaying);

        RunSeconds(0.2f);
        Assert.Equal(new[] { "play bg1 0.3" }, _audio.Calls.Where(c => c.StartsWith("play")));
        Assert.True(Sound.audioSources[1].IsPlaying);
        Assert.True(Sound.audioSources[1].Loop);
    }

    [Fact]
    public void BigRunStartsOnlyWhenNotPlaying()
    {
        Sound.PlayBigRun();
        Sound.PlayBigRun();
        Assert.Single(_audio.Calls, c => c.Contains("Dino-runbig"));
        Assert.False(Sound.audioSources[4].Loop);
    }
}
