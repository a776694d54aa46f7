using System.Numerics;

namespace Dino.Engine;

/// <summary>The scene's directional light: its direction is the object's forward.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>The light's strength.</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>The ambient colour added everywhere.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.55f);
    /// <summary>The direction the light travels.</summary>
    public Vector3 Direction => Transform.Forward;
}
