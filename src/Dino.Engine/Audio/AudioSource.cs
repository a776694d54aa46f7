namespace Dino.Engine;

/// <summary>Plays clips: a main clip (looping or not) and one-shots; keeps its own playing state so it behaves the same without a sound device.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>Volume from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Whether the main clip repeats.</summary>
    public bool Loop { get; set; }
    /// <summary>Whether the source is silenced while keeping its state.</summary>
    public bool Mute { get; set; }
    /// <summary>Whether the main clip starts when the source is created.</summary>
    public bool PlayOnAwake { get; set; }

    internal double StartedAt;
    internal bool Playing;
    internal bool IsPaused;
    internal double PausedAt;

    /// <summary>True while the main clip plays (paused counts as not playing).</summary>
    public bool IsPlaying => Playing && !IsPaused && (Loop || Clip == null || Now - StartedAt < Clip.Length);

    private static double Now => World.Current.Clock.RealTime;

    /// <inheritdoc />
    protected internal override void Awake() { if (PlayOnAwake) Play(); }

    /// <summary>Starts the main clip from the beginning.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Playing = true; IsPaused = false; StartedAt = Now;
        AudioOutput.Backend.Play(this, Clip, false, Mute ? 0f : Volume);
    }

    /// <summary>Stops the main clip.</summary>
    public void Stop()
    {
        Playing = false; IsPaused = false;
        AudioOutput.Backend.Stop(this);
    }

    /// <summary>Pauses the main clip.</summary>
    public void Pause()
    {
        if (!Playing || IsPaused) return;
        IsPaused = true; PausedAt = Now;
        AudioOutput.Backend.Pause(this, true);
    }

    /// <summary>Resumes a paused main clip.</summary>
    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false; StartedAt += Now - PausedAt;
        AudioOutput.Backend.Pause(this, false);
    }

    /// <summary>Plays a clip once over whatever plays, at the source volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        AudioOutput.Backend.Play(this, clip, true, Mute ? 0f : Volume * volumeScale);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => AudioOutput.Backend.Stop(this);
}
