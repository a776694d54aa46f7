using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Dino.Game.UI;
using Vesko;

namespace Dino.Game.Bot;

/// <summary>
/// Where the bot taps when it is not steering: the close button of an advertisement, the lose dialog's replay, the
/// skin offer's video (greedy, once) or decline and the reward screen's continue, each only once a player could press it (shown, switched
/// on, full size and not covered by anything); and, at the home screen, a spot on the level away from every widget.
/// </summary>
internal static class BotScreens
{
    // Spots on the level tried for the tap that starts play, as fractions of the screen (x right, y down).
    private static readonly Vector2[] LevelSpots =
    {
        new(0.5f, 0.45f), new(0.3f, 0.55f), new(0.7f, 0.55f), new(0.5f, 0.3f), new(0.5f, 0.65f), new(0.2f, 0.4f), new(0.8f, 0.4f),
    };

    /// <summary>What the bot calls the skin offer's video button when it taps it.</summary>
    public const string SkinVideo = "the skin offer's video";

    /// <summary>
    /// The button a player would press next on the screens up now, and what it is, or none. A greedy bot asks once for
    /// the skin offer's video (<paramref name="videoAskedFor"/>: the offer it asked on) and declines after that; a
    /// careful one declines at once.
    /// </summary>
    public static (Button? button, string what) Next(SceneManager? manager, BotMode mode = BotMode.Careful, object? videoAskedFor = null)
    {
        // An advertisement lies over everything: it goes first.
        var ad = LocalAdNetwork.Showing;
        // A rewarded video is watched to its end, so its reward is earned; the close button goes then.
        if (ad != null) return ad.Remaining > 0f ? (null, "the advertisement's reward") : (ad.CloseButton, "the advertisement's close");
        if (manager.IsNone()) return (null, "");
        foreach (var popup in manager!.VisiblePopups)
            if (popup is UILose lose && !lose.IsNone()) return (lose.replayButton, "replay");
            else if (popup is UIRate rate && !rate.IsNone()) return (rate.notNowButton, "the rating's not now");
        if (manager.GetLoaded(SceneID.SkinReward) is UISkinReward offer && !offer.IsNone() && offer.GameObject.ActiveInHierarchy)
        {
            if (mode == BotMode.Greedy && !ReferenceEquals(videoAskedFor, offer) && !offer.adsButton.IsNone() && offer.adsButton!.IsActiveAndEnabled)
                return (offer.adsButton, SkinVideo);
            return (offer.noThanksButton, "the skin offer's decline");
        }
        if (manager.GetLoaded(SceneID.Reward) is RewardPopup reward && !reward.IsNone() && reward.GameObject.ActiveInHierarchy && !reward.Leaving)
            return (reward.continueButton, "continue");
        return (null, "");
    }

    /// <summary>True when a player could press the button now; <paramref name="at"/> is the middle of it.</summary>
    public static bool Pressable(Button? button, World world, out Vector2 at)
    {
        at = default;
        if (button.IsNone() || !button!.IsActiveAndEnabled || !button.IsInteractable()) return false;
        var widget = button.GetComponent<Widget>();
        if (widget == null) return false;
        var rect = widget.ScreenRect;
        if (rect.Width < 4f || rect.Height < 4f) return false;
        at = rect.Center;
        var screen = world.Input.ScreenSize;
        if (at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y) return false;
        var top = world.FindSystem<UISystem>()?.Raycast(at);
        return top != null && top.Transform.IsChildOf(button.Transform);
    }

    /// <summary>
    /// A spot on the level to tap when the home screen waits for play to start (its interface faded in, no loading
    /// screen and no boss view running), or none while it is not ready.
    /// </summary>
    public static Vector2? LevelSpot(Gameplay game, SceneManager? manager, World world)
    {
        if (game.CurrentState != Gameplay.State.Menu || GameManager.IsLoading || manager.IsNone()) return null;
        if (!manager!.IsSceneVisible(SceneID.Home) || manager.IsSceneVisible(SceneID.Loading) || manager.CurrentAction != null) return null;
        var home = Home.Instance;
        if (home.IsNone() || home!.canvasGroup.IsNone() || home.canvasGroup!.Alpha < 1f) return null;
        var screen = world.Input.ScreenSize;
        foreach (var spot in LevelSpots)
        {
            var p = spot * screen;
            if (!world.Input.IsPointerOverWidget(p)) return p;
        }
        return null;
    }
}
