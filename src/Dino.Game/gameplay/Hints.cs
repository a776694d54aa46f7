using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Engine.UI;
using Dino.Game.Characters;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Play;

/// <summary>
/// Tells a first-time player what to do, once each, over the level being played: on level 1, until the dinosaur has
/// moved, how to move; the first time an unaware soldier is near, to sneak up from behind; the first time a cone
/// sees the dinosaur, to stay out of the cones. Each hint, once given, is remembered in the stored settings.
/// </summary>
public sealed class Hints : Behaviour
{
    /// <summary>The hint of the first level, shown until the dinosaur has moved.</summary>
    public const string MoveText = "Drag or use WASD to move";

    /// <summary>The hint shown when an unaware soldier is first near.</summary>
    public const string SwallowText = "Sneak up from behind to swallow";

    /// <summary>The hint shown when a cone first sees the dinosaur.</summary>
    public const string ConeText = "Stay out of the cones";

    /// <summary>Stored-settings keys of the three hints, set once a hint has been given.</summary>
    public const string MoveKey = "HINT_MOVE", SwallowKey = "HINT_SWALLOW", ConeKey = "HINT_CONES";

    /// <summary>How near an unaware soldier must be for its hint, in world units on the ground.</summary>
    public float nearDistance = 7f;

    /// <summary>How far the dinosaur must get from where it started to have moved, in world units.</summary>
    public float movedDistance = 0.5f;

    /// <summary>Real seconds a soldier's or a cone's hint stays up.</summary>
    public float showTime = 3.5f;

    /// <summary>The label the hints are written in.</summary>
    public Label? label;

    /// <summary>The plate holding the label; hidden while no hint is up.</summary>
    public GameObject? panel;

    private string? shown;
    private float hideAt;
    private System.Numerics.Vector3? start;

    /// <summary>The hint up now, or none.</summary>
    public string? Shown => shown;

    /// <inheritdoc />
    protected override void Start() => Hide();

    /// <inheritdoc />
    protected override void Update()
    {
        var game = Gameplay.Instance;
        var level = game.IsNone() ? null : game!.CurrentLevel;
        var player = level.IsNone() ? null : level!.Player;
        if (game == null || player.IsNone() || game.CurrentState != Gameplay.State.Playing)
        {
            if (shown != null) Hide();
            return;
        }
        start ??= player!.Transform.Position;
        if (shown == MoveText)
        {
            if (Utils.LandDistance(player!.Transform.Position, start.Value) < movedDistance) return;
            StoredSettings.SetInt(MoveKey, 1); // told once it has worked
            Hide();
            return;
        }
        if (shown != null)
        {
            if (Time.RealTimeSinceStartup >= hideAt) Hide();
            return;
        }
        if ((Profile.Instance?.Level ?? 0) == 1 && Show(MoveKey, MoveText, rememberNow: false)) return;
        if (SeenByACone(level!, player!) && Show(ConeKey, ConeText)) return;
        if (UnawareSoldierNear(level!, player!)) Show(SwallowKey, SwallowText);
    }

    // Asked every frame of play, so the soldiers' two lists are walked in place.
    private static bool SeenByACone(Level level, Player player)
    {
        foreach (var enemy in level.Enemies) if (Sees(enemy, player)) return true;
        foreach (var enemy in level.SuicideEnemies) if (Sees(enemy, player)) return true;
        return false;
    }

    private static bool Sees(CharacterBrain enemy, Player player) => IsAlive(enemy) && enemy.Character.Target == player.GameObject;

    private bool UnawareSoldierNear(Level level, Player player)
    {
        foreach (var enemy in level.Enemies) if (Unaware(enemy, player)) return true;
        foreach (var enemy in level.SuicideEnemies) if (Unaware(enemy, player)) return true;
        return false;
    }

    private bool Unaware(CharacterBrain enemy, Player player)
        => IsAlive(enemy) && !enemy.Character.IsBoss && enemy.Character.Target.IsNone()
           && Utils.LandDistance(enemy.Transform.Position, player.Transform.Position) <= nearDistance;

    private static bool IsAlive(CharacterBrain? brain)
        => !brain.IsNone() && brain!.GameObject.ActiveInHierarchy && !brain.Character.IsNone()
           && brain.Character.CurrentState != Character.State.Dead;

    // Puts the hint up unless it was given before; a soldier's or a cone's is remembered at once, the move hint once
    // the dinosaur has moved.
    private bool Show(string key, string text, bool rememberNow = true)
    {
        if (StoredSettings.GetInt(key, 0) > 0) return false;
        if (rememberNow) StoredSettings.SetInt(key, 1);
        shown = text;
        hideAt = Time.RealTimeSinceStartup + showTime;
        if (!panel.IsNone()) panel!.SetActive(true);
        if (label.IsNone()) return true;
        label!.Text = text;
        label.Alpha = 0f;
        label.TweenFade(1f, 0.3f).SetLink(this);
        return true;
    }

    private void Hide()
    {
        shown = null;
        if (!panel.IsNone()) panel!.SetActive(false);
    }
}
