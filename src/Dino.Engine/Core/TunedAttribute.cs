namespace Dino.Engine;

/// <summary>Marks a private field that the deep clone copies like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TunedAttribute : Attribute { }
