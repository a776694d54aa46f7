/*
 * Poses a creature's parts each frame from sine waves of game time. Start derives the phase from
 * the position, replacing any value set earlier, so creatures in different places move out of
 * step.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Bench.Drawing;

/// <summary>Animates a parted creature in code: legs swing, tail and neck sway, the whole body bobs.</summary>
internal sealed class PartWiggle : Behaviour
{
    private MeshRenderer? _renderer;
    public float Phase;
    public float Speed = 6f;

    protected internal override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        Phase = Transform.Position.X * 0.7f + Transform.Position.Z * 0.3f;
    }

    protected internal override void Update()
    {
        var parts = _renderer?.Parts;
        if (parts == null) return;
        float t = Time.GameTime * Speed + Phase;
        // Repeats the 1.2 body height from DemoModels, because this assignment replaces the whole
        // local position.
        parts[0].LocalPosition = new Vector3(0, 1.2f + MathF.Sin(t * 2) * 0.05f, 0);
        for (int i = 1; i < parts.Length; i++)
        {
            // Odd and even limbs swing half a cycle apart; along the chains a lag of 0.4 radians
            // per index makes a travelling wave.
            float a = i < 5 ? MathF.Sin(t + (i % 2 == 0 ? MathF.PI : 0)) * 35f : MathF.Sin(t * 0.5f + i * 0.4f) * 12f;
            parts[i].LocalRotation = i < 5
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, a * MathF.PI / 180f)
                : Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f);
        }
    }
}
