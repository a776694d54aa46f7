namespace Dino.Engine.Animation;

/// <summary>
/// One key of a <see cref="Curve"/>: the value at a time and the slopes (value per second) with which the curve
/// arrives at it (<see cref="InTangent"/>) and leaves it (<see cref="OutTangent"/>).
/// </summary>
/// <param name="Time">When the key sits, in the curve's time.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">The slope on arriving from the previous key.</param>
/// <param name="OutTangent">The slope on leaving towards the next key.</param>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
