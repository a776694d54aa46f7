namespace Dino.Engine;

/// <summary>A loaded engine scene: a name and its root objects.</summary>
public sealed class EngineScene
{
    internal readonly List<GameObject> Roots = new();

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal EngineScene(string name) => Name = name;

    /// <summary>The scene's root objects in order.</summary>
    public IReadOnlyList<GameObject> RootObjects => Roots;

    internal int RootIndex(GameObject go) => Roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!Roots.Remove(go)) return;
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
