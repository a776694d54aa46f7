/*
 * Checks the background gradient through the colours it writes to its camera, and the shadow
 * casters through the matrix, texture and numbers they put in ShaderGlobals. The gradient test
 * lets game time run between readings. The shadow tests share a helper that builds a camera
 * looking down, and they call NotifyRendered themselves in place of a drawn frame.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Render;

namespace Dino.Game.Tests.Render;

/// <summary>The sky gradient's colours and cross-fade, and what the shadow casters publish.</summary>
public class RenderEffectTests : GameTest
{
    private static readonly Color Bottom = new(1, 0, 0), Top = new(0, 0, 1), NewBottom = new(0, 1, 0, 0.5f), NewTop = new(1, 1, 1);

    [Fact]
    public void TheGradientShowsItsFirstColoursAtOnceAndCrossFadesToLaterOnes()
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        var gradient = go.AddComponent<GradientBackground>();

        gradient.FadeTo(Bottom, Top);
        // No frame has run since the call, so the first colours must be set directly, without a
        // fade.
        Assert.Equal((Bottom, (Color?)Top), (camera.BackgroundColor, camera.BackgroundTopColor));

        gradient.FadeTo(NewBottom, NewTop);
        RunSeconds(0.5f);
        var halfway = camera.BackgroundColor;
        // The wide range only asks that the fade be under way after half a second; it must be
        // complete by 1.1 seconds.
        Assert.InRange(halfway.G, 0.05f, 0.95f);
        Assert.InRange(halfway.R, 0.05f, 0.95f);
        // Red falls from 1 to 0 while green rises from 0 to 1, so at a share of 0.4 they are 0.6
        // and 0.4.
        Assert.Equal(halfway.R, 1 - halfway.G, 4); // every channel the same share of the way
        RunSeconds(0.6f);
        Assert.Equal((NewBottom, (Color?)NewTop), (camera.BackgroundColor, camera.BackgroundTopColor));
        // Alpha is mixed as well: halfway between 1 and 0.5 is 0.75.
        Assert.Equal(new Color(0.5f, 0.5f, 0, 0.75f), GradientBackground.Mix(Bottom, NewBottom, 0.5f));

        gradient.Enabled = false;
        Assert.Null(camera.BackgroundTopColor);
    }

    private static (Camera camera, T caster) ShadowCamera<T>() where T : ShadowMapPublisher, new()
    {
        var go = new GameObject("Shadow Camera");
        go.Transform.Position = new Vector3(3, 20, 5);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2); // looking straight down
        var camera = go.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.NearClip, camera.FarClip) = (true, 10f, 1f, 50f);
        return (camera, go.AddComponent<T>());
    }

    [Fact]
    public void TheShadowMatrixMapsAWorldPointToItsTexelOfTheMap()
    {
        var (camera, _) = ShadowCamera<SimpleShadowCaster>();
        var m = ShadowMapPublisher.ShadowMatrix(camera);
        // System.Numerics multiplies the point as a row vector; dividing by W brings the result to
        // map coordinates.
        Vector3 Map(Vector3 world) { var v = Vector4.Transform(new Vector4(world, 1), m); return new Vector3(v.X, v.Y, v.Z) / v.W; }

        // This point lies straight below the camera, 20 units away and within the clip range of 1
        // to 50, so it lands in the middle of the map.
        var centre = Map(new Vector3(3, 0, 5));
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
        Assert.InRange(centre.Z, 0f, 1f);
        // The map is 40 × 20 units (size 10, 2 : 1): 8 units along the camera's right and 4 along its up are 0.2 of each.
        var t = camera.Transform;
        var off = Map(new Vector3(3, 0, 5) + t.Right * 8 + t.Up * 4);
        // From the centre, 0.5 + 0.2 gives 0.7 on both axes, or 716.8 and 358.4 after scaling;
        // rounding absorbs float error.
        Assert.Equal(new Vector2(0.7f * 1024, 0.7f * 512), new Vector2(MathF.Round(off.X * 1024, 2), MathF.Round(off.Y * 512, 2)));
        // At height 5 the point is 15 units from the camera instead of 20.
        Assert.True(Map(new Vector3(3, 5, 5)).Z < centre.Z, "a point nearer the camera is shallower");
    }

    [Fact]
    public void CastersPublishTheirMapMatrixAndStrengthsAndShareOneMapPerKind()
    {
        var (simpleCamera, simple) = ShadowCamera<SimpleShadowCaster>();
        var (depthCamera, depth) = ShadowCamera<ShadowCaster>();
        var (_, second) = ShadowCamera<SimpleShadowCaster>();
        // The target is shared by casters of one type, even on different cameras, but not between
        // the two types.
        Assert.Same(simple.depthTarget, second.depthTarget);
        Assert.NotSame(simple.depthTarget, depth.depthTarget);
        Assert.Equal((512, 256, RenderTextureFormat.Color, true), (simple.depthTarget!.Width, simple.depthTarget.Height, simple.depthTarget.Format, simple.depthTarget.Bilinear));
        Assert.Equal((RenderTextureFormat.Depth, false), (depth.depthTarget!.Format, depth.depthTarget.Bilinear));
        Assert.True(simpleCamera.CastersOnly && !simpleCamera.IsMain);

        simpleCamera.NotifyRendered();
        Assert.Equal(0.25f, ShaderGlobals.Floats["_ShadowStrength"]);
        Assert.Same(simple.depthTarget, ShaderGlobals.Textures["_ShadowTex"]);
        Assert.Equal(ShadowMapPublisher.ShadowMatrix(simpleCamera), ShaderGlobals.Matrices["_ShadowMatrix"]);

        // Disabling has to come before this camera's first notification, since the missing
        // _ShadowBias key is the proof that nothing was published.
        depth.Enabled = false;
        depthCamera.NotifyRendered(); // a disabled caster publishes nothing
        Assert.False(ShaderGlobals.Floats.ContainsKey("_ShadowBias"));
        depth.Enabled = true;
        depthCamera.NotifyRendered();
        Assert.Equal((0.005f, 0.75f), (ShaderGlobals.Floats["_ShadowBias"], ShaderGlobals.Floats["_OneMinusShadowStrength"]));
    }
}
