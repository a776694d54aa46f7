/*
 * Checks the sound, music and vibration switches and the rating flag on a first start and across a
 * restart, reading Instance again after each Restart.
 */
using Dino.Engine;
using Vesko;

namespace Dino.Game.Tests.Data;

public class PreferenceTests : GameTest
{
    [Fact]
    public void FirstStartEverythingOn()
    {
        Assert.True(Preference.Instance!.SfxOn);
        Assert.True(Preference.Instance.MusicOn);
        Assert.True(Preference.Instance.VibrationOn);
        Assert.False(Statistics.Instance!.RatingRequestShown);
    }

    [Fact]
    public void SwitchesPersistExceptMusic()
    {
        Preference.Instance!.SfxOn = false;
        Preference.Instance.MusicOn = false;
        Preference.Instance.VibrationOn = false;
        Statistics.Instance!.RatingRequestShown = true;
        Restart();
        Assert.False(Preference.Instance!.SfxOn);
        Assert.False(Preference.Instance.VibrationOn);
        Assert.True(Preference.Instance.MusicOn); // music starts on in every run
        Assert.True(Statistics.Instance!.RatingRequestShown);
        // The choice is stored as 0 even though MusicOn reads true again. The fallback is 1, so a
        // missing key would fail here.
        Assert.Equal(0, StoredSettings.GetInt("OPTION_MUSIC", 1));
    }

    [Fact]
    public void AnyPositiveStoredValueReadsOn()
    {
        StoredSettings.SetInt("OPTION_SFX", 5);
        Restart();
        Assert.True(Preference.Instance!.SfxOn);
    }
}
