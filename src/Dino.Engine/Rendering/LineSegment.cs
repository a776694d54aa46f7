using System.Numerics;

namespace Dino.Engine;

/// <summary>A coloured line segment in world space, for outlines and debug drawing.</summary>
public readonly record struct LineSegment(Vector3 A, Vector3 B, Color Color);
