using Dino.Engine;

namespace Dino.Game.Hazards;

/// <summary>
/// Gives a ground tile its own drawing order from where it lies, so that overlapping tiles draw in a stable order:
/// the tile's material queue grows by its world x and z, each truncated towards zero.
/// </summary>
public sealed class Ground : Behaviour
{
    /// <summary>The tile's renderer, found before the first frame.</summary>
    public MeshRenderer? mRender;

    /// <inheritdoc />
    protected override void Start()
    {
        mRender = GetComponentInChildren<MeshRenderer>();
        if (mRender?.Material == null) return;
        var position = Transform.Position;
        // The tile gets a material of its own, so the shared one keeps its queue.
        var material = mRender.Material.Clone();
        material.RenderQueue = mRender.Material.RenderQueue + (int)position.X + (int)position.Z;
        mRender.Material = material;
    }
}
