namespace Dino.Game.Data.Levels;

/// <summary>A member a level file may set: a public or [Tuned] field, or a settable property of an engine component.</summary>
internal sealed record LevelMember(string Name, Type Type, RangeAttribute? Range, Func<object, object?> Get, Action<object, object?> Set);
