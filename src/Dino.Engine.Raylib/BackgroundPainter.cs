using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>
/// A camera's background: the clear to its one colour and, when the camera has a top colour, a vertical gradient painted
/// after the opaque scene at the far plane, so only the pixels the scene left empty are shaded.
/// </summary>
internal sealed class BackgroundPainter : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 skyColor;
        void main() { skyColor = vertexColor; gl_Position = vec4(vertexPosition, 1.0); }
        """;

    // No texture read: the gradient is the interpolated vertex colour alone.
    private const string Fragment = """
        #version 330
        in vec4 skyColor;
        out vec4 finalColor;
        void main() { finalColor = skyColor; }
        """;

    private Shader _shader;

    /// <summary>Clears colour and depth to the camera's bottom colour.</summary>
    public static void Clear(Camera camera) => RL.ClearBackground(SceneRenderer.Convert(camera.BackgroundColor));

    /// <summary>
    /// Paints the camera's gradient, top colour at the top of the target, behind what the opaque scene drew: a quad over
    /// the whole target at the far plane that passes the depth test only where the depth is still the cleared one. Call
    /// after the opaque pass and before the transparent one; does nothing for a camera without a top colour.
    /// </summary>
    public void PaintSky(Camera camera)
    {
        if (camera.BackgroundTopColor is not { } topColor) return;
        if (_shader.Id == 0)
        {
            _shader = RL.LoadShaderFromMemory(Vertex, Fragment);
            if (!RL.IsShaderValid(_shader)) Log.Error("Renderer: the sky gradient shader did not compile");
        }
        var top = SceneRenderer.Convert(topColor);
        var bottom = SceneRenderer.Convert(camera.BackgroundColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend(); // opaque: the rasteriser only writes the pixels instead of reading them back too
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.BeginShaderMode(_shader);
        // Clip-space corners at depth 1 (the cleared depth): the vertex shader takes them as they are.
        Rlgl.Begin(7); // quads
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1, 1, 1);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1, -1, 1);
        Rlgl.Vertex3f(1, -1, 1);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1, 1, 1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_shader.Id != 0) RL.UnloadShader(_shader);
        _shader = default;
    }
}
