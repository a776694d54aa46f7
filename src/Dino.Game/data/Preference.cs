using Dino.Engine;

namespace Vesko;

/// <summary>The player's device switches, kept in stored settings: sound effects, music and vibration.</summary>
public sealed class Preference : Singleton<Preference>
{
    private bool sfxOn = true;
    private bool musicOn = true;
    private bool vibrationOn = true;

    /// <inheritdoc />
    protected override void Awake()
    {
        sfxOn = StoredSettings.GetInt("OPTION_SFX", 1) > 0;
        vibrationOn = StoredSettings.GetInt("OPTION_VIBRATION", 1) > 0;
        // Music starts on in every run; its key is only written.
    }

    /// <summary>The sound switch: it silences effects and music alike.</summary>
    public bool SfxOn { get => sfxOn; set { sfxOn = value; StoredSettings.SetInt("OPTION_SFX", value ? 1 : 0); } }

    /// <summary>The music switch (on at every start).</summary>
    public bool MusicOn { get => musicOn; set { musicOn = value; StoredSettings.SetInt("OPTION_MUSIC", value ? 1 : 0); } }

    /// <summary>The vibration switch.</summary>
    public bool VibrationOn { get => vibrationOn; set { vibrationOn = value; StoredSettings.SetInt("OPTION_VIBRATION", value ? 1 : 0); } }
}
