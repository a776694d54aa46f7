/*
 * Plays engine clips through raylib sounds. For loads a clip on first use and caches the result on
 * the clip itself; Play then either borrows one of the clip's shared voices for a one-shot or
 * restarts the source's own voice. Update must run once per frame, because looping, volume changes
 * and the release of destroyed sources happen there. Dispose unloads the voices before the sounds
 * they alias, then closes the device.
 */
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>Sound through raylib's audio device: one voice per source for its main clip, and a small pool of voices per clip for overlapping one-shots.</summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;

    private sealed class ClipSound
    {
        public RaylibAudio? Owner;
        public Sound Sound;
        /// <summary>
        /// Aliases share the sample data of Sound, so they must be unloaded before it.
        /// </summary>
        public readonly Sound[] Voices = new Sound[OneShotVoices];
        public int Next;
    }

    private sealed class SourceState
    {
        public AudioClip? Clip;
        public Sound Voice;
        public bool HasVoice;
        /// <summary>
        /// Borrowed from the clips' pools: Stop may silence them, but their ClipSound unloads them.
        /// </summary>
        public readonly List<Sound> OneShots = new(4);
    }

    private readonly Dictionary<AudioSource, SourceState> _sources = new();
    private readonly List<ClipSound> _clips = new();
    /// <summary>
    /// Filled while Update walks _sources and handled afterwards, because Stop removes entries from
    /// that dictionary.
    /// </summary>
    private readonly List<AudioSource> _gone = new();

    private RaylibAudio() { }

    /// <summary>Opens the sound device; null when there is none (the game then stays silent).</summary>
    public static RaylibAudio? TryStart()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("Window: no sound device; playing silently");
        return null;
    }

    private ClipSound For(AudioClip clip)
    {
        // Clips outlive a window (the sound library caches them): a handle left by an earlier device is stale.
        if (clip.BackendHandle is ClipSound cs && cs.Owner == this) return cs;
        cs = new ClipSound { Owner = this };
        var wave = RL.LoadWaveFromMemory(".wav", clip.ToWav());
        cs.Sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        for (int i = 0; i < OneShotVoices; i++) cs.Voices[i] = RL.LoadSoundAlias(cs.Sound);
        clip.BackendHandle = cs;
        _clips.Add(cs);
        return cs;
    }

    public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume)
    {
        var cs = For(clip);
        if (!_sources.TryGetValue(source, out var st)) { st = new SourceState(); _sources[source] = st; }
        if (oneShot)
        {
            // A free voice if there is one, else the one that started longest ago.
            Sound voice = cs.Voices[cs.Next];
            for (int i = 0; i < OneShotVoices; i++)
                if (!RL.IsSoundPlaying(cs.Voices[i])) { voice = cs.Voices[i]; break; }
            // Moves on with each one-shot, even when a free voice was found; 3 wraps to 0.
            cs.Next = (cs.Next + 1) % OneShotVoices;
            RL.SetSoundVolume(voice, volume);
            RL.PlaySound(voice);
            st.OneShots.Add(voice);
            // The 17th entry pushes out the oldest, which keeps the list bounded for sources that
            // are never stopped.
            if (st.OneShots.Count > 16) st.OneShots.RemoveAt(0);
            return;
        }
        if (st.HasVoice)
        {
            RL.StopSound(st.Voice);
            // An alias is tied to one clip's samples, so a different clip needs a new one; the
            // same clip keeps its voice and restarts.
            if (!ReferenceEquals(st.Clip, clip)) { RL.UnloadSoundAlias(st.Voice); st.HasVoice = false; }
        }
        if (!st.HasVoice) { st.Voice = RL.LoadSoundAlias(cs.Sound); st.HasVoice = true; }
        st.Clip = clip;
        RL.SetSoundVolume(st.Voice, volume);
        RL.PlaySound(st.Voice);
    }

    public void Stop(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var st)) return;
        if (st.HasVoice) RL.StopSound(st.Voice);
        foreach (var s in st.OneShots) RL.StopSound(s);
        st.OneShots.Clear();
        // A live source keeps its voice for the next Play; a destroyed one gives it up here.
        if (source.IsDestroyed)
        {
            if (st.HasVoice) RL.UnloadSoundAlias(st.Voice);
            _sources.Remove(source);
        }
    }

    public void Pause(AudioSource source, bool paused)
    {
        // Acts on the main voice; one-shots play on.
        if (!_sources.TryGetValue(source, out var st) || !st.HasVoice) return;
        if (paused) RL.PauseSound(st.Voice); else RL.ResumeSound(st.Voice);
    }

    /// <summary>Once per frame: restarts looping clips and follows volume and mute changes.</summary>
    public void Update()
    {
        foreach (var (source, st) in _sources)
        {
            if (source.IsDestroyed) { _gone.Add(source); continue; }
            // A paused sound does not count as playing, so without this skip a paused loop would
            // be restarted below.
            if (!st.HasVoice || !source.Playing || source.IsPaused) continue;
            // Mute is volume 0, so the clip keeps advancing while silent.
            RL.SetSoundVolume(st.Voice, source.Mute ? 0 : source.Volume);
            if (source.Loop && !RL.IsSoundPlaying(st.Voice)) RL.PlaySound(st.Voice);
        }
        foreach (var s in _gone) Stop(s);
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var st in _sources.Values) if (st.HasVoice) RL.UnloadSoundAlias(st.Voice);
        _sources.Clear();
        foreach (var cs in _clips)
        {
            foreach (var v in cs.Voices) RL.UnloadSoundAlias(v);
            RL.UnloadSound(cs.Sound);
        }
        _clips.Clear();
        RL.CloseAudioDevice();
    }
}
