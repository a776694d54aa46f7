namespace Dino.Game.Content.Clips;

/// <summary>
/// How a human's walk or run cycle looks: leg swing, arm swing and raise (degrees), body bob (units at normal size),
/// forward lean, side sway and head pitch (degrees).
/// </summary>
internal readonly record struct HumanGait(float Stride, float ArmSwing, float ArmRaise, float Bob, float Lean, float Sway, float HeadPitch);
