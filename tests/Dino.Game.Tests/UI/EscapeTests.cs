/*
 * Follows the back key, loss of window focus and a changed key binding through the whole running
 * game. BootToMenu brings up the home screen, key presses and taps act as the player would, and
 * UntilSettled waits for the popup queue to come to rest before the next input. The results are
 * read from the top popup, the game state, the world clock and the dinosaur itself.
 */
using Dino.Engine;
using Dino.Game.Play;
using Dino.Game.Tests.Play;
using Dino.Game.Shell;
using Vesko;
using State = Dino.Game.Play.Gameplay.State;

namespace Dino.Game.Tests.UI;

/// <summary>Where the back key goes: a popup on top takes it, the home screen asks before quitting, play pauses.</summary>
public class EscapeTests : GameplayTest
{
    /// <summary>
    /// The last visible popup is the one on top; null means that none is open.
    /// </summary>
    private Popup? Top => Manager.VisiblePopups.Count > 0 ? Manager.VisiblePopups[^1] : null;

    /// <summary>
    /// The condition can hold while a popup is still moving or a request waits, so the queue must
    /// also be empty before the next key is sent. The text names the step if 300 frames are not
    /// enough.
    /// </summary>
    private void UntilSettled(string what, Func<bool> condition)
        => Assert.True(RunUntil(() => condition() && Manager.CurrentAction == null && Manager.PendingCount == 0, 300), what);

    [Fact]
    public void APopupOnTopTakesTheBackKeyAndTheHomeScreenAsksBeforeQuitting()
    {
        BootToMenu();
        Tap(CentreOf(Home.Instance!.btnSettings!));
        UntilSettled("the settings dialog opens", () => Top is UISettings);

        PressKey(Key.Escape);
        UntilSettled("the settings dialog closes", () => Top == null);
        Assert.False(World.QuitRequested);

        // With no popup left, the same key now reaches the home screen.
        PressKey(Key.Escape);
        UntilSettled("the exit dialog opens", () => Top is UIExit);
        PressKey(Key.Escape);
        UntilSettled("the exit dialog's back closes it", () => Top == null);
        Assert.Equal(State.Menu, Game.CurrentState);

        PressKey(Key.GamepadB);
        UntilSettled("B opens the exit dialog too", () => Top is UIExit);
        PressKey(Key.Enter); // its main button quits
        Assert.True(World.QuitRequested);
    }

    [Fact]
    public void EscapeDuringPlayPausesGameTimeAndRealTimeTimersUntilResume()
    {
        BootToMenu();
        PressKey(Key.Enter);
        Assert.Equal(State.Playing, Game.CurrentState);
        Run(10);
        var dino = Game.CurrentLevel!.Player!.Character;
        // Leaves room for the two hits that count: 5 to 4 before the pause and 4 to 3 after it.
        dino.HealthComponent!.Health = 5;
        dino.TakeDamage(null, 1);
        dino.TakeDamage(null, 1); // within its invulnerability: no effect
        Assert.Equal(4, dino.GetHealth());

        PressKey(Key.Escape);
        // The clock stops at once, before the dialog has opened, and the popup queue must go on
        // working while it stands still.
        Assert.True(World.Clock.Halted);
        UntilSettled("the pause dialog opens", () => Top is UIPause);
        var clock = World.Clock;
        var (game, real) = (clock.GameTime, clock.RealTime);
        RunSeconds(3f); // longer than the invulnerability
        Assert.Equal((game, real), (clock.GameTime, clock.RealTime));

        PressKey(Key.Escape); // the pause dialog's back resumes
        Assert.False(clock.Halted);
        dino.TakeDamage(null, 1);
        Assert.Equal(4, dino.GetHealth()); // still invulnerable: the pause did not use it up
        UntilSettled("the pause dialog closes", () => Top == null);
        // Lets the rest of the invulnerability run out now that the clock moves again.
        RunSeconds(1.1f);
        dino.TakeDamage(null, 1);
        Assert.Equal(3, dino.GetHealth());
    }

    [Fact]
    public void LosingTheWindowsFocusPausesPlayAndResumeLetsItGoOn()
    {
        BootToMenu();
        PressKey(Key.Enter);
        World.SetPaused(true);
        UntilSettled("the pause dialog opens", () => Top is UIPause);
        Assert.True(World.Clock.Halted);
        // Getting the focus back does not resume play: the dialog stays up until its first button
        // is tapped.
        World.SetPaused(false);
        Tap(CentreOf(((UIPause)Top!).GameObject.GetComponentsInChildren<Dino.Engine.UI.Button>()[0]));
        UntilSettled("resumed", () => Top == null);
        Assert.False(World.Clock.Halted);
        Assert.Equal(State.Playing, Game.CurrentState);
    }

    [Fact]
    public void AKeyRebindingMadeInTheDialogStillWorksAfterARestart()
    {
        BootToMenu();
        Tap(CentreOf(Home.Instance!.btnSettings!));
        UntilSettled("the settings dialog opens", () => Top is UISettings);
        var settings = (UISettings)Top!;
        Tap(CentreOf(settings.keyButtons[0]));
        Assert.Equal(KeyBindings.Action.Up, settings.Capturing);
        PressKey(Key.D);
        Assert.Equal("D is already bound to Right", settings.keyMessage!.Text);
        Tap(CentreOf(settings.keyButtons[0]));
        PressKey(Key.I);
        Assert.Null(settings.Capturing);
        Assert.Equal("Up: I", settings.keyTexts[0].Text);

        Restart();
        BootToMenu();
        // The world is new after Restart, so the binding must have come from storage.
        Assert.Equal(Key.I, World.Input.Bindings.Up);
        PressKey(Key.Enter);
        var dino = Game.CurrentLevel!.Player!.Transform;
        float z = dino.Position.Z;
        Input.HoldKey(Key.I);
        RunSeconds(0.5f);
        Input.ReleaseKey(Key.I);
        // Up the screen is +z.
        Assert.True(dino.Position.Z > z + 0.5f, "the dinosaur walks up the screen on the new key");
    }
}
