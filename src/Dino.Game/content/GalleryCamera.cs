using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content;

/// <summary>Glides the gallery camera down the rows of models and back.</summary>
public sealed class GalleryCamera : Behaviour
{
    /// <summary>The z of the first row.</summary>
    public float fromZ;

    /// <summary>The z of the last row.</summary>
    public float toZ;

    /// <summary>Units per second.</summary>
    public float speed = 1.6f;

    /// <summary>Seconds the camera rests at each end.</summary>
    public float rest = 2f;

    private float _t;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        _t += Time.DeltaTime;
        float travel = MathF.Max(0.01f, (toZ - fromZ) / speed);
        float cycle = 2f * (travel + rest);
        float t = _t % cycle;
        float k = t < rest ? 0f : t < rest + travel ? (t - rest) / travel : t < 2f * rest + travel ? 1f : 1f - (t - 2f * rest - travel) / travel;
        k = k * k * (3f - 2f * k);
        float z = fromZ + (toZ - fromZ) * k;
        Transform.Position = new Vector3(0f, 8f, z - 9.5f);
        Transform.LookAt(new Vector3(0f, 0.8f, z + 2.2f));
    }
}
