using Dino.Engine;

namespace Dino.Game.Render;

/// <summary>
/// The shadow caster with a colour map: casters are drawn opaque over a clear, transparent map, which is sampled
/// bilinearly, so shadow edges come out soft. Publishes "_ShadowStrength" = half the strength.
/// </summary>
public sealed class SimpleShadowCaster : ShadowMapPublisher
{
    /// <inheritdoc />
    protected override RenderTextureFormat MapFormat => RenderTextureFormat.Color;

    /// <inheritdoc />
    protected override bool Bilinear => true;

    /// <inheritdoc />
    protected override void PublishValues()
    {
        ShaderGlobals.Floats.Remove("_ShadowBias");
        ShaderGlobals.Floats["_ShadowStrength"] = 0.5f * shadowStrength;
    }
}
