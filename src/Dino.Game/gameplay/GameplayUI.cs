using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Game.Play;

/// <summary>The in-level overlay: the joystick that steers the dinosaur and the enemy counters.</summary>
public sealed class GameplayUI : Behaviour
{
    /// <summary>The live overlay.</summary>
    public static GameplayUI? Instance { get => World.Current.Services.Get<GameplayUI>(); private set => World.Current.Services.Set(value); }

    /// <summary>Enemies still alive.</summary>
    public Label? killEnemyNumberText;

    /// <summary>Enemies in the level.</summary>
    public Label? enemyCountText;

    /// <summary>The on-screen joystick.</summary>
    public Dino.Engine.UI.Joystick? joy;

    /// <summary>The on-screen joystick (read by the dinosaur's locomotion).</summary>
    public Dino.Engine.UI.Joystick? Joystick => joy;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        UpdateKill(Gameplay.Instance?.CurrentLevel);
        HideJoyStick();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Switches the joystick off.</summary>
    public void HideJoyStick()
    {
        if (!joy.IsNone()) joy!.GameObject.SetActive(false);
    }

    /// <summary>Switches the joystick on.</summary>
    public void ShowJoystick()
    {
        if (!joy.IsNone()) joy!.GameObject.SetActive(true);
    }

    /// <summary>Shows the enemies left (count − killed) and the enemies in the level.</summary>
    public void UpdateKill(Level? level)
    {
        int count = Gameplay.Instance?.CurrentLevel?.EnemeyCount ?? level?.EnemeyCount ?? 0;
        int killed = level?.KilledEnemyNumber ?? 0;
        if (!killEnemyNumberText.IsNone()) killEnemyNumberText!.Text = (count - killed).ToString(CultureInfo.InvariantCulture);
        if (!enemyCountText.IsNone()) enemyCountText!.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
