using Dino.Engine;

namespace Vesko;

/// <summary>A component holding a list of names set in scene data.</summary>
public sealed class StringList : Behaviour
{
    /// <summary>The names.</summary>
    public string[] strings = Array.Empty<string>();

    /// <summary>The number of names.</summary>
    public int Count => strings.Length;

    /// <summary>The name at a position; out of range is an error.</summary>
    public string this[int index] => strings[index];

    /// <summary>True when a name equals <paramref name="name"/> exactly (case-sensitive).</summary>
    public bool Contains(string name)
    {
        foreach (var s in strings) if (string.Equals(s, name, StringComparison.Ordinal)) return true;
        return false;
    }
}
