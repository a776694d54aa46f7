namespace Dino.Game.Content.Clips;

/// <summary>
/// How a two-legged run cycle looks: leg swing (degrees), body bob (units), forward lean, side sway, arm swing and
/// raise, jaw opening and snapping, neck and head pitch, tail swing and lift (degrees), and how low the body rides.
/// </summary>
internal readonly record struct GaitStyle(float Stride, float Bob, float Lean, float Sway, float ArmSwing, float ArmRaise,
    float Jaw, float JawSnap, float NeckPitch, float HeadPitch, float TailSwing, float TailLift, float Drop);
