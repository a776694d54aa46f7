using System.Diagnostics.CodeAnalysis;
using Dino.Engine.Animation;

namespace Dino.Game.Content.Clips;

/// <summary>
/// The clips, one-parameter blends and directional sets of one kind of model, looked up by the names that level data
/// and templates use. A library is built once and shared; its lists never change.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LinearBlend> _blends = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DirectionalSet> _sets = new(StringComparer.Ordinal);

    /// <summary>Builds a library; every clip, blend and set needs a name of its own within its kind.</summary>
    public ClipLibrary(string model, IEnumerable<AnimationClip> clips, IEnumerable<LinearBlend>? blends = null,
        IEnumerable<(string name, DirectionalSet set)>? sets = null)
    {
        Model = model;
        foreach (var c in clips) Add(_clips, c.Name, c, "clip");
        foreach (var b in blends ?? Array.Empty<LinearBlend>()) Add(_blends, b.Name, b, "blend");
        foreach (var (name, set) in sets ?? Array.Empty<(string, DirectionalSet)>()) Add(_sets, name, set, "directional set");
        Clips = _clips.Values.ToArray();
        ClipNames = _clips.Keys.ToArray();
        BlendNames = _blends.Keys.ToArray();
        SetNames = _sets.Keys.ToArray();
    }

    /// <summary>What the library animates ("Dinosaur", "Soldier", …).</summary>
    public string Model { get; }

    /// <summary>Every clip, in the order they were given.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; }

    /// <summary>The names of every clip.</summary>
    public IReadOnlyList<string> ClipNames { get; }

    /// <summary>The names of every one-parameter blend.</summary>
    public IReadOnlyList<string> BlendNames { get; }

    /// <summary>The names of every directional set.</summary>
    public IReadOnlyList<string> SetNames { get; }

    /// <summary>The clip called <paramref name="name"/>; an unknown name is an error that lists the known ones.</summary>
    public AnimationClip ByName(string name) => Get(_clips, name, "clip");

    /// <summary>The clip called <paramref name="name"/>, if there is one.</summary>
    public bool TryGet(string name, [MaybeNullWhen(false)] out AnimationClip clip) => _clips.TryGetValue(name ?? "", out clip);

    /// <summary>The one-parameter blend called <paramref name="name"/>; an unknown name is an error.</summary>
    public LinearBlend BlendByName(string name) => Get(_blends, name, "blend");

    /// <summary>The directional set called <paramref name="name"/>; an unknown name is an error.</summary>
    public DirectionalSet SetByName(string name) => Get(_sets, name, "directional set");

    private static void Add<T>(Dictionary<string, T> into, string name, T item, string what)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"a {what} needs a name");
        if (!into.TryAdd(name, item)) throw new ArgumentException($"two of the {what}s are called '{name}'");
    }

    private T Get<T>(Dictionary<string, T> from, string name, string what)
    {
        if (name is not null && from.TryGetValue(name, out var item)) return item;
        string known = from.Count == 0 ? "none" : string.Join(", ", from.Keys);
        throw new KeyNotFoundException($"the {Model} has no {what} called '{name}' (it has: {known})");
    }

    /// <inheritdoc />
    public override string ToString() => $"{Model} clips ({_clips.Count})";
}
