namespace Dino.Engine;

/// <summary>The active audio backend: the process's device, or one handed to a world of its own (a test's recorder).</summary>
public static class AudioOutput
{
    private static volatile IAudioBackend _device = new SilentAudio();

    /// <summary>The backend the current world plays through: its own when one was handed to it, else the process's (silent unless a window installed a device). Setting it sets the process's.</summary>
    public static IAudioBackend Backend
    {
        get => (World.HasCurrent ? World.Current.Services.Get<IAudioBackend>() : null) ?? _device;
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Hands the world a backend of its own: while that world is current, <see cref="Backend"/> is this one.</summary>
    public static void HandTo(World world, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set(backend);
    }

    private sealed class SilentAudio : IAudioBackend
    {
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume) { }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source, bool paused) { }
    }
}
