namespace Dino.Engine.Raylib;

/// <summary>The names the command line and stored settings give the antialiasing modes: "none", "edge", "msaa".</summary>
public static class AntialiasingNames
{
    /// <summary>The names, in the order of <see cref="Antialiasing"/>.</summary>
    public static readonly IReadOnlyList<string> All = ["none", "edge", "msaa"];

    /// <summary>The mode a name stands for, or null for an unknown name.</summary>
    public static Antialiasing? Parse(string name) => name switch
    {
        "none" => Antialiasing.None,
        "edge" => Antialiasing.EdgeFilter,
        "msaa" => Antialiasing.Multisample4x,
        _ => null,
    };

    /// <summary>The name of a mode.</summary>
    public static string Name(Antialiasing mode) => All[(int)mode];
}
