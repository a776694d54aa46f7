using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Grass;

/// <summary>Tells every shader where its object stands: each frame the global vector "_PositionMoving" = (x, y, z, 0).</summary>
public sealed class ShaderInteractor : Behaviour
{
    /// <summary>The global shader vector this component writes.</summary>
    public const string PositionMoving = "_PositionMoving";

    /// <inheritdoc />
    protected override void Update()
    {
        var p = Transform.Position;
        ShaderGlobals.Vectors[PositionMoving] = new Vector4(p, 0);
    }
}
