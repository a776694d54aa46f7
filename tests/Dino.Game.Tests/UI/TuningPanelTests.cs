/*
 * Tests the development panels over the game: the tuning rows with their save and load buttons,
 * and the level bar. A tuning value goes from slider to stored settings and back, and is held to
 * the row's bounds on loading. Both panels need `DevKeys` set before the boot.
 */
using Dino.Engine;
using Dino.Game.Shell;
using Dino.Game.Tests.Play;
using Dino.Game.UI;
using Vesko;

namespace Dino.Game.Tests.UI;

public class TuningPanelTests : GameplayTest
{
    /// <summary>
    /// Inactive objects are included, so the panel is found whether it is shown or hidden.
    /// </summary>
    private static UITuning Tuning => EngineObject.FindObjectOfType<UITuning>(includeInactive: true)!;
    private static UISlider DrawSpeed => Tuning.dictUISlider["Draw Speed"];

    [Fact]
    public void TheRowsAreSavedAndLoadedUnderTheirKeysWithinTheirBounds()
    {
        GameSwitches.DevKeys = true;
        using var log = new LogCapture();
        BootToMenu(2);
        // Nothing is stored at the first boot, so loading reports the missing key.
        Assert.True(log.Contains("Doesn't has key Draw Speed"));
        Assert.False(Tuning.TunningPanel!.ActiveSelf);
        Tap(CentreOf(Tuning.toggleHide!));
        Assert.True(Tuning.TunningPanel.ActiveSelf);

        DrawSpeed.SetValue(2.5f);
        Tap(CentreOf(Tuning.btnSave!));
        Assert.Equal(2.5f, StoredSettings.GetFloat("tunning_Draw Speed"));
        Assert.Equal("2.5", DrawSpeed.txtNumb!.Text);

        // This value is never saved, so loading has to bring 2.5 back.
        DrawSpeed.SetValue(7f);
        Tap(CentreOf(Tuning.btnLoad!));
        Assert.Equal(2.5f, DrawSpeed.value);
        // Written past the slider, so 40 reaches `Load` unbounded and must come out as 10.
        StoredSettings.SetFloat("tunning_Draw Speed", 40f);
        Tuning.Load();
        Assert.Equal(10f, DrawSpeed.value); // held to the row's bounds
        Assert.True(log.Contains("Load Draw Speed = 10"));
    }

    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(3f, "3")]
    [InlineData(1.236f, "1.24")]
    public void TheNumberShowsAtMostTwoDecimals(float value, string shown) => Assert.Equal(shown, UISlider.Format(value));

    [Fact]
    public void TheLevelBarStepsBackAndForthAndRestarts()
    {
        GameSwitches.DevKeys = true;
        BootToMenu(2);
        var bar = EngineObject.FindObjectOfType<DebugUI>()!;
        Assert.EndsWith(" - 2", bar.levelText!.Text);
        // The steps build on each other: 2 to 3, back to 2, then 2 again. The buttons are given as
        // functions because the bar is looked up anew after each reload.
        var steps = new (Func<DebugUI, Dino.Engine.UI.Button>, int)[] { (b => b.nextButton!, 3), (b => b.prevButton!, 2), (b => b.resetButton!, 2) };
        foreach (var (press, level) in steps)
        {
            // Restarting keeps level 2, so only a new `Game` object proves that the step did
            // anything.
            var before = Game;
            Tap(CentreOf(press(bar)));
            Until("the gameplay scene reloads", () => !ReferenceEquals(Game, before) && Game.CurrentLevel != null && Manager.PendingCount == 0, 6f);
            Assert.Equal(level, Profile.Instance!.Level);
            bar = EngineObject.FindObjectOfType<DebugUI>()!;
            Run(2);
            Assert.EndsWith(" - " + level, bar.levelText!.Text);
        }
    }
}
