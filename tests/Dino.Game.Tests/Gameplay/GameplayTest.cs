using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Play;

/// <summary>Boots the real game to its menu over a catalogue level and plays it with taps and keys, as a player would.</summary>
public abstract class GameplayTest : GameTest
{
    protected static Gameplay Game => Gameplay.Instance!;
    protected static SceneManager Manager => SceneManager.Instance!;

    /// <summary>Boots at a level and runs until the loading screen is gone and the home screen has faded in.</summary>
    protected void BootToMenu(int level = 1)
    {
        GameStartup.Install(World, level);
        Assert.True(RunUntil(() => Gameplay.Instance != null && !GameManager.IsLoading
            && Manager.IsSceneVisible(SceneID.Home) && !Manager.IsSceneVisible(SceneID.Loading)
            && Home.Instance?.canvasGroup?.Alpha == 1f, 60 * 12), "the game never reached its menu");
    }

    /// <summary>Presses and releases the pointer at a screen point, then runs two frames (press, release).</summary>
    protected void Tap(Vector2 screenPoint)
    {
        World.Input.SetPointer(screenPoint, true);
        World.Input.SetPointer(screenPoint, false);
        Run(2);
    }

    /// <summary>Taps a key, then runs a frame.</summary>
    protected void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        World.Input.SetKey(key, false);
        Run(1);
    }

    /// <summary>The screen point at the middle of a widget.</summary>
    protected static Vector2 CentreOf(Component widgetPart) => widgetPart.GetComponent<Widget>()!.ScreenRect.Center;

    /// <summary>A point on the level well away from every widget of the home screen.</summary>
    protected Vector2 OnTheLevel => new(World.Input.ScreenSize.X * 0.3f, World.Input.ScreenSize.Y * 0.55f);
}
