namespace Dino.Engine;

/// <summary>Where sound goes: the window installs a device backend; the default is silent.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip for a source (a one-shot overlaps; the main clip replaces the last one).</summary>
    void Play(AudioSource source, AudioClip clip, bool oneShot, float volume);
    /// <summary>Stops everything a source plays.</summary>
    void Stop(AudioSource source);
    /// <summary>Pauses or resumes a source's main clip.</summary>
    void Pause(AudioSource source, bool paused);
}
