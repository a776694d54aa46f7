using System.Diagnostics;
using System.Globalization;
using Dino.Engine;
using Dino.Game.Render;
using Dino.Engine.StateMachines;
using Dino.Engine.UI;
using Dino.Game.Data.Levels;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Play;

/// <summary>
/// The gameplay scene: it creates the level of the profile's level number, owns the camera rig and the coin counter,
/// and runs the game machine (menu, playing, lose, win). The lose and win states are final: a new attempt reloads
/// the scene. Everyone asks <see cref="Instance"/> for the level and the game state.
/// </summary>
public sealed class Gameplay : Scene
{
    /// <summary>The states of the game machine.</summary>
    public enum State
    {
        Menu = 0,
        Playing = 1,
        Lose = 2,
        Win = 3,
    }

    /// <summary>The gameplay scene of the current world's run: set when one is created and replaced by the next; the run's world forgets it with the run.</summary>
    public static Gameplay? Instance { get => World.Current.Services.Get<Gameplay>(); private set => World.Current.Services.Set(value); }

    /// <summary>The camera rig of the scene.</summary>
    public CameraController? CameraController;

    /// <summary>The level created at start; none when the catalogue had no level to give.</summary>
    public Level? CurrentLevel;

    /// <summary>Coins earned during this visit of the scene.</summary>
    public int CoinCollect;

    /// <summary>
    /// The coin multiplier of the win, once its bonus is credited (1 before and on a boss level). The bonus is paid
    /// with the win, so no quit on the runway or during the reward screen's count loses it; coins that still arrive
    /// after it are paid multiplied.
    /// </summary>
    public int BonusMultiple { get; private set; } = 1;

    [Tuned] internal GameState? Menu, Playing, Lose, Win;
    [Tuned] internal Label? coinText;
    [Tuned] internal GameObject? coinParent, enemyKilledParent;

    /// <summary>The load of the scene's level, begun by a staged build before the scene was switched on; none otherwise.</summary>
    [Tuned] internal LevelLoad? levelLoad;

    private readonly StateMachine<State, GameState> machine = new();

    /// <summary>The game machine's current state.</summary>
    public State CurrentState => machine.CurrentKey;

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        if (SceneManager.Initialized) SceneManager.Instance?.HideLoading();
        // A scene built in steps has begun its level's load and run its steps; otherwise the load begins now and runs at once.
        var levelObject = (levelLoad ?? AssetManager.Instance?.GetLevel(Transform))?.Wake();
        if (levelObject != null)
        {
            CurrentLevel = levelObject.GetComponent<Level>();
            if (CurrentLevel == null) Log.Error("Gameplay: the level '" + levelObject.Name + "' has no Level on its root");
            var camera = GetComponentInChildren<Camera>();
            ApplyLevelLook(levelObject.GetComponent<LevelData>(), camera);
            if (camera != null && CurrentLevel != null && CurrentLevel.IsBoss) camera.MinHorizontalFieldOfView = BossViewWidth;
        }
        machine.Register(State.Menu, Menu);
        machine.Register(State.Playing, Playing);
        machine.Register(State.Lose, Lose);
        machine.Register(State.Win, Win);
        machine.ForceSetState(State.Menu);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var character = CurrentLevel?.Player?.Character;
        var hip = character?.Ragdoll?.HipTransform;
        if (CurrentLevel?.IsBoss == true) CameraController?.UseBossView();
        CameraController?.Follow(!hip.IsNone() ? hip : CurrentLevel?.Player?.Transform);
        ShowCoins();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameSwitches.DevKeys) DevelopmentKeys();
        if (GameObject.World.Input.PausePressed) Pause();
    }

    /// <summary>The back key during play pauses it; in the other states the screen on top answers it.</summary>
    public override void OnBackButtonPressed() => Pause();

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause(); // a window that loses its focus pauses play
    }

    /// <summary>Opens the pause dialog during play (not while another dialog is open or an advertisement covers the window).</summary>
    public void Pause()
    {
        if (CurrentState != State.Playing || Ads.AdOnScreen) return;
        var manager = SceneManager.Instance;
        if (manager.IsNone() || manager!.VisiblePopups.Count > 0) return;
        UIPause.Open();
    }

    /// <summary>Asks the game machine for a state; a refusal is silent.</summary>
    public void ChangeState(State state) => machine.TrySetState(state);

    /// <summary>Adds coins to the profile's balance and to this visit's count, and shows the new balance.</summary>
    public void EarnCoin(int Coin)
    {
        var profile = Profile.Instance;
        profile?.AddCoins((long)Coin * BonusMultiple);
        CoinCollect += Coin;
        ShowCoins();
    }

    /// <summary>
    /// Credits the win's bonus: the coins collected so far times (<paramref name="multiple"/> − 1) go into the profile.
    /// Once per visit, only while the level is won, and never on a boss level (whose win pays no bonus).
    /// </summary>
    public void CreditWinBonus(int multiple)
    {
        if (BonusMultiple > 1 || multiple <= 1 || CurrentState != State.Win || (CurrentLevel?.IsBoss ?? false)) return;
        BonusMultiple = multiple;
        Profile.Instance?.AddCoins((long)CoinCollect * (multiple - 1));
        ShowCoins();
    }

    /// <summary>Hides the coin and kill counters of the heads-up display.</summary>
    public void HideCoinUI()
    {
        if (!coinParent.IsNone()) coinParent!.SetActive(false);
        if (!enemyKilledParent.IsNone()) enemyKilledParent!.SetActive(false);
    }

    /// <inheritdoc />
    public override void Init(object? data) { }

    private void ShowCoins()
    {
        if (!coinText.IsNone()) coinText!.Text = (Profile.Instance?.CoinAmount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    // With --dev: Q breaks into an attached debugger; during play K deals the dinosaur a lethal blow, F1 wins the level
    // and F2 earns 10 coins; in the menu the arrow keys step the level (in play they steer).
    private void DevelopmentKeys()
    {
        var input = GameObject.World.Input;
        if (input.GetKeyDown(Key.Q))
        {
            if (Debugger.IsAttached) Debugger.Break();
            else Log.Info("Gameplay: Q pressed, but no debugger is attached");
        }
        var player = CurrentLevel?.Player;
        if (input.GetKeyDown(Key.K) && CurrentState == State.Playing && !player.IsNone())
            player!.Character.TakeDamage(player.GameObject, 1000);
        if (input.GetKeyDown(Key.F2) && CurrentState == State.Playing) EarnCoin(10);
        if (input.GetKeyDown(Key.F1) && CurrentState == State.Playing) DevelopmentWin();
        if (CurrentState != State.Menu) return;
        int step = input.GetKeyDown(Key.Up) ? 1 : input.GetKeyDown(Key.Down) ? -1 : 0;
        var profile = Profile.Instance;
        if (step == 0 || profile == null) return;
        JumpToLevel(Math.Max(1, profile.Level + step));
    }

    /// <summary>
    /// The narrowest horizontal view of a boss level in degrees: the boss fights beside the dinosaur, so a narrow
    /// portrait window shows more of the arena around it (a wide window is wider than this already).
    /// </summary>
    public const float BossViewWidth = 42f;

    /// <summary>Makes <paramref name="level"/> the profile's level and reloads the gameplay scene, which starts it; the home screen closes and the new menu shows it again with the new number.</summary>
    public static void JumpToLevel(int level)
    {
        AssetManager.PlayExtraLevel(null);
        var profile = Profile.Instance;
        if (profile != null) profile.Level = level;
        Reload();
    }

    /// <summary>Reloads the gameplay scene with the extra level <paramref name="entry"/> (the sumo arena) in place of the progression's; the profile's level stays.</summary>
    public static void PlayExtraLevel(string entry)
    {
        if (AssetManager.PlayExtraLevel(entry)) Reload();
    }

    private static void Reload()
    {
        var manager = SceneManager.Instance;
        manager?.CloseScene(SceneID.Home);
        manager?.ReloadScene(SceneID.Gameplay, null);
    }

    // Wins at once and opens the reward screen with the multiplier the runway would give: the wall of the dinosaur's
    // health, or 1 after a boss.
    private void DevelopmentWin()
    {
        ChangeState(State.Win);
        if (CurrentState != State.Win) return;
        int health = CurrentLevel?.Player?.Character?.GetHealth() ?? 1;
        int multiplier = CurrentLevel?.IsBoss ?? false ? 1 : Math.Clamp(health, 1, 10);
        Log.Info("Gameplay: F1 wins the level, multiplier " + multiplier);
        SceneManager.Instance?.OpenScene(SceneID.Reward, multiplier, SceneOpenType.Additive);
    }

    private static void ApplyLevelLook(LevelData? data, Camera? camera)
    {
        if (data == null) return;
        var look = data.Settings;
        var fog = World.Current.RenderSettings;
        fog.FogColor = look.FogColor;
        fog.FogStart = look.FogStart;
        fog.FogEnd = look.FogEnd;
        var gradient = camera?.GetComponent<GradientBackground>();
        if (gradient != null) gradient.FadeTo(look.SkyBottomColor, look.SkyTopColor);
        else if (camera != null) camera.BackgroundColor = look.SkyBottomColor;
    }
}
