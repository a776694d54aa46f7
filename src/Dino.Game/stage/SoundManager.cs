using Dino.Engine;
using Vesko;

namespace Dino.Game.Stage;

/// <summary>
/// Plays every sound: one-shot effects by key on slot 0, three looping music tracks on slots 1–3, and the big-run and
/// ice-skate loops on slots 4 and 5. Clips come from the resources "Sounds/" + key and are cached; a key without a
/// sound is silent and looked up again on every call. The sound switch silences effects and music alike.
/// Throttled helpers measure real time, so slow motion does not change them.
/// </summary>
public sealed class SoundManager : Vesko.Singleton<SoundManager>
{
    /// <summary>The six players by slot.</summary>
    public AudioSource[] audioSources = new AudioSource[6];

    /// <summary>The one-shot player (slot 0).</summary>
    public AudioSource? sfxPlayer;

    /// <summary>Keys loaded into the cache when the manager is created (scene data).</summary>
    public List<string>? list;

    private readonly Dictionary<string, AudioClip> dict = new();
    private readonly TimerHandle?[] pendingStarts = new TimerHandle?[6];
    private bool adPaused, halted;

    /// <summary>Volumes restored by <see cref="ResumeAllAudio"/>, by slot.</summary>
    public float[] volumes = { 1.0f, 0.3f, 0.3f, 0.3f };

    public string[] splashSounds = { "preattack01", "preattack02", "preattack03" };
    public string[] runSounds = { "run01", "run02", "run03" };
    public string[] swimSounds = { "swim01", "swim02", "swim03" };
    public string[] cuttingSounds = { "grass01", "grass02", "grass03" };
    public string[] hitSounds = { "melee_hit1", "melee_hit2", "melee_hit3" };
    public string[] deadSounds = { "dead01", "dead02", "dead03" };

    /// <summary>Real time of each throttled helper's last play.</summary>
    public float startRunTime, startPatrolTime, startwaterTime, startSwimTime, cuttingTime;

    private const float MusicVolume = 0.3f;
    private static Random Rng => World.Current.Random;

    private static bool SoundOn => Preference.Instance?.SfxOn ?? false;

    private static float Now => Time.RealTimeSinceStartup;

    /// <inheritdoc />
    protected override void Awake()
    {
        for (int i = 0; i < audioSources.Length; i++) audioSources[i] = GameObject.AddComponent<AudioSource>();
        sfxPlayer = audioSources[0];
        if (list != null) foreach (var key in list) GetAudioClip(key);
        settings = DesktopSettings.Instance;
        if (settings != null) settings.VolumesChanged += ApplyVolumes;
        ApplyVolumes();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!settings.IsNone()) settings!.VolumesChanged -= ApplyVolumes;
        base.OnDestroy();
    }

    private DesktopSettings? settings;

    // ---- volumes ----

    // The player's sliders: a factor on the music slots (1–3) and one on the effect slots (0, 4, 5).
    private float MusicFactor => settings.IsNone() ? 1f : settings!.MusicFactor;
    private float SfxFactor => settings.IsNone() ? 1f : settings!.SfxFactor;

    private static bool IsMusicSlot(int slot) => slot is >= 1 and <= 3;

    /// <summary>The volume a slot plays at with sound on: its fixed level times the player's slider for music or effects.</summary>
    public float SlotVolume(int slot)
    {
        float level = volumes != null && volumes.Length > 0 && slot < volumes.Length ? volumes[slot] : 1f;
        return level * (IsMusicSlot(slot) ? MusicFactor : SfxFactor);
    }

    /// <summary>Gives every slot the volume of the sliders now, or silence with the sound switch off (an advertisement's silence stays until it closes).</summary>
    public void ApplyVolumes()
    {
        if (adPaused) return;
        bool on = SoundOn;
        for (int i = 0; i < audioSources.Length; i++)
            if (!audioSources[i].IsNone()) audioSources[i].Volume = on ? SlotVolume(i) : 0f;
    }

    // ---- halted play ----

    /// <summary>Play was halted: the effects in progress are cut and the tracks and loops hold where they are.</summary>
    public void PauseForHalt()
    {
        if (halted) return;
        halted = true;
        sfxPlayer?.Stop();
        for (int i = 1; i < audioSources.Length; i++) audioSources[i].Pause();
    }

    /// <summary>Play goes on: the tracks and loops held by <see cref="PauseForHalt"/> play on.</summary>
    public void ResumeFromHalt()
    {
        if (!halted) return;
        halted = false;
        for (int i = 1; i < audioSources.Length; i++) audioSources[i].UnPause();
    }

    // ---- clips ----

    /// <summary>The cached clip of a key, loaded on first use; none when there is no such sound.</summary>
    public AudioClip? GetAudioClip(string key) => dict.TryGetValue(key, out var clip) ? clip : LoadAudioClip(key);

    private AudioClip? LoadAudioClip(string key)
    {
        try
        {
            var clip = Resources.Load<AudioClip>("Sounds/" + key);
            if (clip != null) dict[key] = clip;
            return clip;
        }
        catch (Exception) { return null; }
    }

    // ---- effects ----

    /// <summary>Plays a sound by key once on the effects player, when sound is on.</summary>
    public void PlaySFX(string key, float volume)
    {
        if (!SoundOn) return;
        PlaySFX(GetAudioClip(key), volume);
    }

    /// <summary>Plays a clip once on the effects player, when sound is on.</summary>
    public void PlaySFX(AudioClip? clip, float volume)
    {
        if (!SoundOn || clip == null || halted) return;
        sfxPlayer?.PlayOneShot(clip, volume); // the effects player's own volume carries the slider
    }

    /// <summary>Cuts every effect in progress, when sound is on.</summary>
    public void StopSFX()
    {
        if (SoundOn) sfxPlayer?.Stop();
    }

    // ---- music ----

    public void PlayMusic1() => PlayMusic(1, "bg1", true, 0f);
    public void PlayMusic2() => PlayMusic(2, "bg2", true, 0f);
    public void PlayMusic3() => PlayMusic(3, "bg3", true, 0f);
    public void StopMusic1() => StopSlot(1);
    public void StopMusic2() => StopSlot(2);
    public void StopMusic3() => StopSlot(3);

    /// <summary>Plays a clip looping on the first music slot.</summary>
    public void PlayBgMusic(AudioClip? clip) => PlayMusic(1, clip, true, 0f);

    /// <summary>Stops the first music slot.</summary>
    public void StopBgMusic() => StopSlot(1);

    /// <summary>Stops every slot but the effects player.</summary>
    public void StopAllMusic()
    {
        for (int i = 1; i < audioSources.Length; i++) StopSlot(i);
    }

    internal void PlayMusic(int slot, string key, bool loop, float delay) => PlayMusic(slot, GetAudioClip(key), loop, delay);

    // The volume is fixed when a track starts: switching sound off later leaves a playing track until the next one.
    // A delayed track starts after that many real seconds; stopping the slot or starting another track on it first
    // cancels the wait.
    private void PlayMusic(int slot, AudioClip? clip, bool loop, float delay)
    {
        var source = audioSources[slot];
        source.Volume = SoundOn && !adPaused ? MusicVolume * (IsMusicSlot(slot) ? MusicFactor : SfxFactor) : 0f;
        if (clip == null) return;
        Timers.Cancel(pendingStarts[slot]);
        pendingStarts[slot] = null;
        source.Clip = clip;
        source.Loop = loop;
        if (delay > 0f)
        {
            source.Stop();
            pendingStarts[slot] = Timers.After(delay, () => StartDelayed(slot, clip), this);
        }
        else source.Play();
    }

    private void StartDelayed(int slot, AudioClip clip)
    {
        pendingStarts[slot] = null;
        var source = audioSources[slot];
        if (source.IsNone() || source.Clip != clip) return;
        source.Play();
    }

    private void StopSlot(int slot)
    {
        Timers.Cancel(pendingStarts[slot]);
        pendingStarts[slot] = null;
        audioSources[slot].Stop();
    }

    // ---- movement loops ----

    public void PlayBigRun() => PlayOnce(audioSources[4], "Dino-runbig");
    public void StopBigRun() => StopIfPlaying(audioSources[4]);
    public void PlayIceRun() => PlayOnce(audioSources[5], "ice-skate");
    public void StopIceRun() => StopIfPlaying(audioSources[5]);

    // Not looping on purpose: the caller asks every frame, which starts the clip again when it has ended.
    private void PlayOnce(AudioSource source, string key)
    {
        if (source.IsPlaying || !SoundOn || halted) return;
        var clip = GetAudioClip(key);
        if (clip == null) return;
        source.Clip = clip;
        if (!adPaused) source.Volume = SfxFactor;
        source.Play();
    }

    private static void StopIfPlaying(AudioSource source)
    {
        if (source.IsPlaying) source.Stop();
    }

    // ---- advertisements ----

    /// <summary>Silences every slot (an advertisement opened); a track started before the resume starts silent too.</summary>
    public void PauseAllAudio()
    {
        adPaused = true;
        foreach (var s in audioSources) s.Volume = 0f;
    }

    /// <summary>Restores every slot's volume when sound is on (an advertisement closed): its fixed level times the player's slider.</summary>
    public void ResumeAllAudio()
    {
        adPaused = false;
        ApplyVolumes();
    }

    // ---- variants and throttles ----

    public void DoRunSFX() { if (Throttle(ref startRunTime, 0.3f)) PlaySFX(Pick(runSounds), 1f); }
    public void DopatrolSFX() { if (Throttle(ref startPatrolTime, 0.6f)) PlaySFX(Pick(runSounds), 0.5f); }
    public void DoSwimSFX() { if (Throttle(ref startSwimTime, 0.3f)) PlaySFX(Pick(swimSounds), 1f); }
    public void DoCuttingSFX() { if (Throttle(ref cuttingTime, 0.3f)) PlaySFX(Pick(cuttingSounds), 1f); }
    public void PlayWaterSplash() { if (Throttle(ref startwaterTime, 0.1f)) PlaySFX("water_splash", 0.5f); }
    public void PlaySplashSFX() => PlaySFX(Pick(splashSounds), 1f);
    public void PlayHitSFX() => PlaySFX(Pick(hitSounds), 1f);
    public void PlayDeadSFX() => PlaySFX(Pick(deadSounds), 1f);
    public void PlayRandomWalkSFX(float volume) => PlaySFX(Pick(runSounds), volume);

    private static bool Throttle(ref float last, float interval)
    {
        float now = Now;
        if (now - last <= interval) return false;
        last = now;
        return true;
    }

    private static string Pick(string[] keys) => keys[Rng.Next(keys.Length)];
}
