namespace Dino.Engine;

/// <summary>The single none-check of the engine: null and destroyed objects both count as none.</summary>
public static class NoneCheck
{
    /// <summary>True when the object is null or destroyed.</summary>
    public static bool IsNone([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] this EngineObject? obj) => obj is null || obj.IsDestroyed;
}
