using System.Numerics;
using Dino.Engine;

namespace Dino.Bench.Drawing;

/// <summary>Moves the benchmark camera slowly along the strip, so culling and uploads see a moving view.</summary>
internal sealed class BenchCameraDrift : Behaviour
{
    private Vector3 _start;

    protected internal override void Start() => _start = Transform.Position;

    protected internal override void Update()
    {
        float t = Time.GameTime;
        Transform.Position = _start + new Vector3(MathF.Sin(t * 0.3f) * 2f, 0, MathF.Sin(t * 0.2f) * 6f);
    }
}
