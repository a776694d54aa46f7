using Dino.Engine;
using Vesko;
using Action = Vesko.KeyBindings.Action;

namespace Dino.Game.Tests.Data;

/// <summary>The desktop settings and the keys: stored at once, applied at once, and the same after a restart.</summary>
public class DesktopSettingsTests : GameTest
{
    [Fact]
    public void SwitchesAndVolumesPersistAcrossARestartAndApplyAtOnce()
    {
        var s = DesktopSettings.Instance!;
        Assert.Equal((100, 100, 60, false, 0, true), (s.MusicVolume, s.SfxVolume, s.FrameCap, s.Fullscreen, s.Smoothing, s.CameraShake));
        Preference.Instance!.VibrationOn = false;
        s.MusicVolume = 40;
        s.SfxVolume = 130; // kept inside 0–100
        s.FrameCap = 120;
        s.Fullscreen = true;
        s.Smoothing = 2;
        s.CameraShake = false;
        Assert.Equal((120, true), (World.TargetFrameRate, World.Window.Fullscreen));

        Restart();
        s = DesktopSettings.Instance!;
        Assert.Equal((40, 100, 120, true, 2, false), (s.MusicVolume, s.SfxVolume, s.FrameCap, s.Fullscreen, s.Smoothing, s.CameraShake));
        Assert.False(Preference.Instance!.VibrationOn);
        Assert.Equal((120, true), (World.TargetFrameRate, World.Window.Fullscreen));
        Assert.Equal(2, DesktopSettings.StoredSmoothing());
    }

    [Fact]
    public void AFullScreenFlippedByTheWindowIsKeptToo()
    {
        var s = DesktopSettings.Instance!;
        World.Window.Fullscreen = true; // F11
        Host.RunFrame();
        Restart();
        Assert.True(DesktopSettings.Instance!.Fullscreen);
    }

    [Fact]
    public void ARebindingPersistsADoubleBindingIsRefusedAndResetRestoresTheDefaults()
    {
        var keys = KeyBindings.Instance!;
        Assert.Null(keys.TryBind(Action.Up, Key.I));
        Assert.Null(keys.TryBind(Action.Pause, Key.Digit1));
        Assert.Equal("D is already bound to Right", keys.TryBind(Action.Left, Key.D));
        Assert.Equal("Enter cannot be bound", keys.TryBind(Action.Back, Key.Enter));
        Assert.Equal("I is already bound to Up", keys.TryBind(Action.Down, Key.I));

        Restart();
        keys = KeyBindings.Instance!;
        var expected = new[] { Key.I, Key.S, Key.A, Key.D, Key.Escape, Key.Digit1 };
        Assert.Equal(expected, KeyBindings.All.Select(keys.KeyOf));
        var b = World.Input.Bindings;
        Assert.Equal(expected, new[] { b.Up, b.Down, b.Left, b.Right, b.Back, b.Pause });

        keys.ResetToDefaults();
        Restart();
        Assert.Equal(KeyBindings.All.Select(a => KeyBindings.Defaults[a]), KeyBindings.All.Select(KeyBindings.Instance!.KeyOf));
    }

    [Fact]
    public void AFileThatBindsOneKeyTwiceKeepsTheFirstAndTheDefaultForTheOther()
    {
        StoredSettings.SetString("KEY_UP", "K");
        StoredSettings.SetString("KEY_PAUSE", "K");
        StoredSettings.SetString("KEY_DOWN", "NoSuchKey");
        Restart();
        var keys = KeyBindings.Instance!;
        Assert.Equal((Key.K, Key.S, Key.P), (keys.KeyOf(Action.Up), keys.KeyOf(Action.Down), keys.KeyOf(Action.Pause)));
    }
}
