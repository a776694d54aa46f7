namespace Dino.Engine;

/// <summary>Marks a public field or engine property that the deep clone leaves at its default.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DontCloneAttribute : Attribute { }
