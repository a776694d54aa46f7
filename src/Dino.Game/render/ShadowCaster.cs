using Dino.Engine;

namespace Dino.Game.Render;

/// <summary>
/// The shadow caster with a depth map sampled by point: receivers compare their depth, less <see cref="shadowBias"/>,
/// with the map's. Publishes "_ShadowBias" and "_OneMinusShadowStrength" = 1 − half the strength.
/// </summary>
public sealed class ShadowCaster : ShadowMapPublisher
{
    /// <summary>Depth bias published to receivers.</summary>
    public float shadowBias = 0.005f;

    /// <inheritdoc />
    protected override RenderTextureFormat MapFormat => RenderTextureFormat.Depth;

    /// <inheritdoc />
    protected override bool Bilinear => false;

    /// <inheritdoc />
    protected override void PublishValues()
    {
        ShaderGlobals.Floats["_ShadowBias"] = shadowBias;
        ShaderGlobals.Floats["_OneMinusShadowStrength"] = 1 - 0.5f * shadowStrength;
    }
}
