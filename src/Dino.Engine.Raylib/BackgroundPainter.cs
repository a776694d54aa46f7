namespace Dino.Engine.Raylib;

/// <summary>Clears a camera's target to its background: one colour, or a vertical gradient when the camera has a top colour.</summary>
internal static class BackgroundPainter
{
    /// <summary>Clears colour and depth, then paints the gradient over the whole target when there is one.</summary>
    public static void Clear(Camera camera, int width, int height)
    {
        var bottom = SceneRenderer.Convert(camera.BackgroundColor);
        RL.ClearBackground(bottom);
        if (camera.BackgroundTopColor is not { } top) return;
        // Drawn without depth, so the scene drawn next covers it everywhere; opaque, so without blending (the software
        // rasteriser then only writes the pixels instead of reading them back too).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawRectangleGradientV(0, 0, width, height, SceneRenderer.Convert(top), bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
