using System.Numerics;

namespace Dino.Engine;

/// <summary>An object template: a named builder that makes a fresh object tree each time.</summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>Creates a template from a builder.</summary>
    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Builds a fresh copy under the parent, keeping the placement the builder gave it as its local placement.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = _build();
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Builds a fresh copy in world space at the position and rotation, under the parent.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = _build();
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go;
    }
}
