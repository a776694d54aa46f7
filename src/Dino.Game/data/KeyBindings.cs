using Dino.Engine;
using Dino.Game.Shell;

namespace Vesko;

/// <summary>
/// The player's keys for the four directions, back and pause, kept in stored settings and handed to the engine's
/// input. A key already bound to another action, or one the game keeps for itself, is refused with a message.
/// </summary>
public sealed class KeyBindings : Singleton<KeyBindings>
{
    /// <summary>What a key can be bound to.</summary>
    public enum Action { Up, Down, Left, Right, Back, Pause }

    /// <summary>The actions in the order the settings list them.</summary>
    public static readonly Action[] All = { Action.Up, Action.Down, Action.Left, Action.Right, Action.Back, Action.Pause };

    /// <summary>The keys each action has until the player changes it.</summary>
    public static readonly IReadOnlyDictionary<Action, Key> Defaults = new Dictionary<Action, Key>
    {
        [Action.Up] = Key.W, [Action.Down] = Key.S, [Action.Left] = Key.A, [Action.Right] = Key.D,
        [Action.Back] = Key.Escape, [Action.Pause] = Key.P,
    };

    // Keys with a meaning of their own: Enter and Space press the focused button, the arrows always steer (and move
    // the focus), F11 and F12 are the window's, and gamepad buttons are not keys.
    private static readonly HashSet<Key> Kept = new()
    {
        Key.Enter, Key.Space, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.F11, Key.F12,
    };

    private readonly Dictionary<Action, Key> keys = new(Defaults);

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var action in All)
        {
            var stored = StoredSettings.GetString(StoreKey(action), "");
            if (stored.Length > 0 && Enum.TryParse<Key>(stored, out var key) && Bindable(key)) keys[action] = key;
        }
        // A file edited by hand may bind one key twice: the later actions fall back to their defaults then.
        foreach (var action in All)
            if (BoundElsewhere(action, keys[action]) is Action other && other < action) keys[action] = Defaults[action];
        Apply();
    }

    /// <summary>The key of an action.</summary>
    public Key KeyOf(Action action) => keys[action];

    /// <summary>Binds the key to the action and stores it; null when done, else why it was refused.</summary>
    public string? TryBind(Action action, Key key)
    {
        if (!Bindable(key)) return KeyName(key) + " cannot be bound";
        if (BoundElsewhere(action, key) is Action other) return KeyName(key) + " is already bound to " + ActionName(other);
        keys[action] = key;
        StoredSettings.SetString(StoreKey(action), key.ToString());
        Apply();
        return null;
    }

    /// <summary>Gives every action its default key again and stores them.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in All)
        {
            keys[action] = Defaults[action];
            StoredSettings.SetString(StoreKey(action), Defaults[action].ToString());
        }
        Apply();
    }

    /// <summary>The name the settings show for an action.</summary>
    public static string ActionName(Action action) => action switch
    {
        Action.Up => "Up", Action.Down => "Down", Action.Left => "Left", Action.Right => "Right",
        Action.Back => "Back", _ => "Pause",
    };

    /// <summary>The name the settings show for a key.</summary>
    public static string KeyName(Key key)
    {
        var name = key.ToString();
        return name.StartsWith("Digit", StringComparison.Ordinal) ? name[5..] : name;
    }

    private static bool Bindable(Key key) => key != Key.None && !Kept.Contains(key) && !key.ToString().StartsWith("Gamepad", StringComparison.Ordinal);

    private Action? BoundElsewhere(Action action, Key key)
    {
        foreach (var other in All)
            if (other != action && keys[other] == key) return other;
        return null;
    }

    private static string StoreKey(Action action) => "KEY_" + action.ToString().ToUpperInvariant();

    private void Apply()
    {
        var b = GameObject.World.Input.Bindings;
        b.Up = keys[Action.Up];
        b.Down = keys[Action.Down];
        b.Left = keys[Action.Left];
        b.Right = keys[Action.Right];
        b.Back = keys[Action.Back];
        b.Pause = keys[Action.Pause];
    }
}
