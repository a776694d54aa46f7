/*
 * Renders the scene's shadow casters from the light's side into a depth texture and hands the
 * result to shaders through ShaderGlobals. Awake adds and sets up the camera on its own object,
 * whose position and rotation DemoScene chooses; Publish runs on the camera's Rendered event and
 * refreshes the matrix and texture.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Desktop;

/// <summary>A small light-view depth camera for the demonstration scene: draws the casters into a depth texture and publishes it for the "shadow" shader.</summary>
internal sealed class DemoShadow : Behaviour
{
    /// <summary>
    /// Maps clip coordinates from -1..1 to 0..1 on each axis by halving and adding 0.5, which sits
    /// in the last row because vectors multiply from the left.
    /// </summary>
    private static readonly Matrix4x4 ClipToTexture = new(0.5f, 0, 0, 0, 0, 0.5f, 0, 0, 0, 0, 0.5f, 0, 0.5f, 0.5f, 0.5f, 1);
    private Camera? _camera;

    protected override void Awake()
    {
        _camera = GameObject.AddComponent<Camera>();
        _camera.IsMain = false;
        _camera.Orthographic = true;
        _camera.OrthographicSize = 12;
        _camera.NearClip = 1; _camera.FarClip = 60;
        _camera.CastersOnly = true;
        _camera.ReplacementShader = Material.Shaders.Unlit;
        _camera.TargetTexture = new RenderTexture(1024, 512, RenderTextureFormat.Depth) { Name = "demo shadow map", Bilinear = false };
        _camera.Depth = -10;
        _camera.Rendered += Publish;
    }

    private void Publish(Camera cam)
    {
        // The order is world to view to clip to texture. The aspect of 2 must match the 1024 by
        // 512 target.
        ShaderGlobals.Matrices["_ShadowMatrix"] = cam.WorldToCameraMatrix * cam.Projection(2f) * ClipToTexture;
        ShaderGlobals.Textures["_ShadowTex"] = cam.TargetTexture!;
        ShaderGlobals.Floats["_ShadowBias"] = 0.005f;
        ShaderGlobals.Floats["_OneMinusShadowStrength"] = 0.75f;
    }
}
