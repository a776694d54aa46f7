/*
 * Checks how SceneManager works through its queue of requests to open, close and reload scenes and
 * popups. The constructor assembles a manager with its popup shield and registers small engine
 * scenes, whose TracePopup and TraceScene screens write into one shared list. A test queues
 * requests, lets Idle run frames until the queue is empty, and then compares the trace, the
 * visible lists and what was parked or destroyed. Some tests register a scene again with a builder
 * of their own, which must happen before that scene is first opened.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Play;

namespace Dino.Game.Tests.Shell;

public class SceneManagerTests : GameTest
{
    /// <summary>
    /// Shared by the screens of a test, so it also records the order of events between different
    /// screens.
    /// </summary>
    private readonly List<string> _trace = new();
    private readonly SceneManager _manager;

    public SceneManagerTests()
    {
        var root = new GameObject("SceneManager");
        // Kept inactive until popupShield is set, so the manager first becomes active with its
        // shield in place.
        root.SetActive(false);
        _manager = root.AddComponent<SceneManager>();
        var shield = new GameObject("PopupShield");
        shield.Transform.SetParent(root.Transform);
        _manager.popupShield = shield.AddComponent<SceneShield>();
        root.SetActive(true);
        // Starts hidden, so finding it active later shows that a popup raised it.
        shield.SetActive(false);

        foreach (var id in new[] { SceneID.Reward, SceneID.SkinReward, SceneID.LosePopup })
            Register(id, () => new GameObject("popup").AddComponent<TracePopup>().trace = _trace);
        Register(SceneID.Home, () => new GameObject("home").AddComponent<TraceScene>().trace = _trace);
        Register(SceneID.Gameplay, () =>
        {
            var s = new GameObject("gameplay").AddComponent<TraceScene>();
            s.trace = _trace;
            // Makes closing destroy this scene, where Home, left at its default, is parked for
            // reuse.
            s.AliveAfterClose = false;
        });
    }

    /// <summary>
    /// The manager asks the engine for scenes by name, so the ID is translated here; the builder
    /// runs when the scene is loaded.
    /// </summary>
    private void Register(SceneID id, Action build) => World.Scenes.Register(SceneNames.GetSceneName(id), _ => build());

    /// <summary>
    /// Both conditions are needed: between two actions none is current while others still wait. The
    /// limit of 600 frames turns a stuck queue into a failure.
    /// </summary>
    private void Idle() => Assert.True(RunUntil(() => _manager.CurrentAction == null && _manager.PendingCount == 0, 600));

    /// <summary>
    /// Only for a scene that is already loaded; the null check is merely silenced.
    /// </summary>
    private SceneBase Loaded(SceneID id) => _manager.GetLoaded(id)!;

    /// <summary>
    /// Inactivity alone would not prove parking, since a popup covered by another is inactive too.
    /// </summary>
    private bool Parked(SceneID id) => !Loaded(id).GameObject.ActiveSelf && Loaded(id).Transform.Parent == _manager.poolNode!.Transform;

    [Fact]
    public void PopupQueueOpenOpenCloseCloseAll()
    {
        _manager.OpenPopup(SceneID.Reward);
        Idle();
        Assert.True(_manager.popupShield!.GameObject.ActiveSelf);
        _manager.OpenPopup(SceneID.SkinReward);
        Idle();
        Assert.False(Loaded(SceneID.Reward).GameObject.ActiveSelf); // hidden under the new one
        Assert.Equal(new[] { SceneID.Reward, SceneID.SkinReward }, _manager.VisiblePopups.Select(p => p.id));

        _manager.ClosePopup();
        Idle();
        // A covered popup animates out before the new one animates in, and animates in again when
        // the one above it closes.
        Assert.Equal(new[] { "Reward in", "Reward out", "SkinReward in", "SkinReward out", "Reward in" }, _trace);
        Assert.True(Loaded(SceneID.Reward).GameObject.ActiveSelf);
        Assert.True(Parked(SceneID.SkinReward));
        Assert.True(_manager.popupShield.GameObject.ActiveSelf);

        _manager.OpenPopup(SceneID.SkinReward);
        _manager.OpenPopup(SceneID.LosePopup);
        Idle();
        Assert.Equal(3, _manager.VisiblePopups.Count);
        // Drops the entries made so far, so the trace holds just what closing them all causes.
        _trace.Clear();
        _manager.ClosePopups();
        Idle();
        Assert.Equal(new[] { "LosePopup out" }, _trace); // only the top one animates
        Assert.Empty(_manager.VisiblePopups);
        Assert.True(Parked(SceneID.Reward) && Parked(SceneID.SkinReward) && Parked(SceneID.LosePopup));
        // The shield outlasts the last popup by its fade, so it is checked only after 0.6 s.
        RunSeconds(0.6f);
        Assert.False(_manager.popupShield.GameObject.ActiveSelf); // faded out
    }

    [Fact]
    public void OpeningAShownPopupEndsAtOnce()
    {
        _manager.OpenPopup(SceneID.Reward);
        // Queued before the first request has run; it must still end without a second animation or
        // a second entry in the list.
        _manager.OpenPopup(SceneID.Reward);
        Idle();
        Assert.Equal(new[] { "Reward in" }, _trace);
        Assert.Single(_manager.VisiblePopups);
    }

    [Fact]
    public void SingleReplacesAdditiveLaysOverReloadRebuilds()
    {
        _manager.OpenScene(SceneID.Gameplay, "first", SceneOpenType.Additive);
        _manager.OpenScene(SceneID.Home, null, SceneOpenType.Additive);
        Idle();
        Assert.Equal(new[] { SceneID.Gameplay, SceneID.Home }, _manager.VisibleScenes.Select(s => s.id));

        var before = Loaded(SceneID.Gameplay);
        _manager.ReloadScene(SceneID.Gameplay, "again");
        Idle();
        Assert.True(before.IsNone()); // not kept alive: destroyed and built afresh
        Assert.NotSame(before, Loaded(SceneID.Gameplay));
        // The rebuilt scene takes its old place below Home instead of going on top.
        Assert.Equal(new[] { SceneID.Gameplay, SceneID.Home }, _manager.VisibleScenes.Select(s => s.id));

        var gameplay = Loaded(SceneID.Gameplay);
        // These three run in order. The first changes nothing, the second takes Home away, and so
        // the third really opens it, passes "solo" to Init and removes Gameplay. That is why "Home
        // init solo" appears once in the trace, though it was asked for twice.
        _manager.OpenScene(SceneID.Home, "solo", SceneOpenType.Single); // Home is shown: the request ends
        _manager.CloseScene();                                          // the top scene: Home is parked
        _manager.OpenScene(SceneID.Home, "solo", SceneOpenType.Single);
        Idle();
        Assert.True(gameplay.IsNone());
        Assert.Equal(new[] { SceneID.Home }, _manager.VisibleScenes.Select(s => s.id));
        Assert.Equal(new[] { "Gameplay init first", "Home init none", "Gameplay init again", "Home init solo" }, _trace);
    }

    [Fact]
    public void RequestsThatCannotBeCarriedOutNeverStopTheQueue()
    {
        // Replaces the constructor's Home with an object that carries no screen component.
        World.Scenes.Register("Home", _ => new GameObject("no screen here"));
        using var log = new LogCapture();
        _manager.CloseScene(SceneID.SkinReward);                          // not loaded
        _manager.CloseScene(SceneID.Reward);                              // not a scene
        _manager.OpenScene(SceneID.Home, null, SceneOpenType.Additive);   // an engine scene without a screen
        _manager.OpenScene(SceneID.END, null, SceneOpenType.Additive);    // no engine scene at all
        // Queued last, so its being visible shows that the four requests before it all ended.
        _manager.OpenScene(SceneID.Gameplay, null, SceneOpenType.Additive);
        Idle();
        Assert.Equal(new[] { SceneID.Gameplay }, _manager.VisibleScenes.Select(s => s.id));
        Assert.True(log.Contains("SceneManager: engine scene 'Home' holds no screen"));
        Assert.Null(World.Scenes.GetLoaded("Home")); // the empty scene is unloaded
    }

    [Fact]
    public void BackKeyGoesToTheTopPopupFirst()
    {
        _manager.OpenScene(SceneID.Home, null, SceneOpenType.Additive);
        Idle();
        World.Input.SetKey(Key.Escape, true);
        Run(1);
        // Released here so that the later press counts as a new one.
        World.Input.SetKey(Key.Escape, false);
        _manager.OpenPopup(SceneID.LosePopup);
        Idle();
        World.Input.SetKey(Key.Escape, true);
        Run(1);
        // Home is still open under the popup, yet the second press adds no further "Home back".
        Assert.Equal(new[] { "Home init none", "Home back", "LosePopup in", "LosePopup back" }, _trace);
    }

    [Fact]
    public void FlyingPopupSlidesExactlyAndHoldsTheQueue()
    {
        Register(SceneID.Reward, () =>
        {
            var go = new GameObject("popup");
            var popup = go.AddComponent<TracePopup>();
            popup.trace = _trace;
            var panel = new GameObject("panel");
            panel.Transform.SetParent(go.Transform, false);
            var fly = go.AddComponent<PopupFlyingAnimation>();
            fly.popup = popup;
            fly.target = panel.Transform;
            fly.from = new Vector2(0, -800);
            fly.to = new Vector2(0, 40);
            popup.animation = fly;
        });
        _manager.OpenPopup(SceneID.Reward);
        _manager.OpenPopup(SceneID.LosePopup);
        // The trace gets its first entry when AnimateIn is called, so counting starts with the
        // slide and leaves out the loading.
        Assert.True(RunUntil(() => _trace.Count == 1)); // Reward began its slide
        int frames = 0;
        // The pattern matches while Reward's own open action is current, so frames spent on
        // LosePopup are not counted.
        while (_manager.CurrentAction is SceneManager.PopupOpenAction { sceneId: SceneID.Reward }) { Run(1); frames++; }
        // 30 frames are half a second at 60 a second.
        Assert.InRange(frames + 1, 30, 31); // counting the frame the slide began in
        var reward = (Popup)Loaded(SceneID.Reward);
        // Compared exactly: the slide must finish on its end point, not merely near it.
        Assert.Equal(new Vector3(0, 40, 0), reward.Transform.Find("panel")!.LocalPosition);
        // The animation switches itself off when done.
        Assert.False(((PopupFlyingAnimation)reward.animation!).Enabled);

        Idle(); // now the lose popup may open: Reward slides out to exactly its hidden point
        Assert.Equal(new[] { "Reward in", "Reward out", "LosePopup in" }, _trace);
        Assert.Equal(new Vector3(0, -800, 0), reward.Transform.Find("panel")!.LocalPosition);
    }

    [Fact]
    public void PoppingPopupOvershootsThenSettlesAtOne()
    {
        Register(SceneID.Reward, () =>
        {
            var go = new GameObject("popup");
            var popup = go.AddComponent<TracePopup>();
            var pop = go.AddComponent<PopupPoppingAnimation>();
            pop.popup = popup;
            popup.animation = pop;
        });
        _manager.OpenPopup(SceneID.Reward);
        float largest = 0f;
        // Sampled on each frame, because the overshoot is over by the time the action ends. The
        // popup is null until its scene has loaded.
        Assert.True(RunUntil(() =>
        {
            var r = _manager.GetLoaded(SceneID.Reward);
            if (r != null) largest = MathF.Max(largest, r.Transform.LocalScale.X);
            return r != null && _manager.CurrentAction == null;
        }));
        Assert.True(largest > 1.01f);
        Assert.Equal(Vector3.One, Loaded(SceneID.Reward).Transform.LocalScale);
    }

    /// <summary>
    /// IDs without an engine scene of their own, and values outside the enum, give "InvalidScene"
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SceneID.GameManager, "InvalidScene")]
    [InlineData(SceneID.Gameplay, "Gameplay")]
    [InlineData(SceneID.LosePopup, "LosePopup")]
    [InlineData(SceneID.Loading, "Loading")]
    [InlineData(SceneID.END, "InvalidScene")]
    [InlineData((SceneID)(-1), "InvalidScene")]
    public void SceneNamesTable(SceneID id, string name)
    {
        Assert.Equal(name, SceneNames.GetSceneName(id));
        Assert.Equal(name, id.GetName());
        // Several IDs share "InvalidScene", so the way back cannot recover the ID and gives END.
        if (name != "InvalidScene") Assert.Equal(id, SceneNames.GetSceneID(name));
        else Assert.Equal(SceneID.END, SceneNames.GetSceneID(name));
    }
}
