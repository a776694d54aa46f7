using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>
/// Names what a blow from this object is, for the end of a level that it ends: a character's
/// <see cref="Character.Attacker"/> that carries one is reported by <see cref="cause"/> instead of by its name.
/// </summary>
public sealed class KillCause : Behaviour
{
    /// <summary>One word for the cause ("spikes", "saw", "bomb" …), set by the object's kind or by whoever fires it.</summary>
    public string cause = "";

    /// <summary>The cause carried by <paramref name="attacker"/>, or none when it carries no cause.</summary>
    public static string? Of(GameObject? attacker)
    {
        if (attacker.IsNone()) return null;
        var named = attacker!.GetComponent<KillCause>();
        return named.IsNone() || string.IsNullOrWhiteSpace(named!.cause) ? null : named.cause;
    }
}
