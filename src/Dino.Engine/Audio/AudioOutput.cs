namespace Dino.Engine;

/// <summary>The active audio backend.</summary>
public static class AudioOutput
{
    /// <summary>The backend in use; silent unless a window installed a device.</summary>
    public static IAudioBackend Backend { get; set; } = new SilentAudio();

    private sealed class SilentAudio : IAudioBackend
    {
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume) { }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source, bool paused) { }
    }
}
