/*
 * Turns particle bursts into textured quads through rlgl's immediate mode. The constructor makes
 * one soft round texture for the quads to share; Draw walks the bursts, spans each quad from the
 * camera's right and up axes, and hands it to Quad. Construction, drawing and Dispose all need the
 * open GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>Draws every particle as a camera-facing soft dot, all bursts in one batch.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly RTexture _dot;

    public ParticleDrawer()
    {
        // White with fading alpha, so the particle's vertex colour alone sets the tint.
        var img = RL.GenImageGradientRadial(32, 32, 0.35f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _dot = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws the bursts' particles as camera-facing quads; returns the particles drawn and, in <paramref name="batches"/>, the draw calls they take.</summary>
    public int Draw(List<ParticleBurst> bursts, Camera camera, out int batches)
    {
        batches = 0;
        if (bursts.Count == 0) return 0;
        int drawn = 0;
        bool plain = false;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.SetTexture(_dot.Id);
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var ps = burst.Particles;
            if (ps.Length == 0) continue;
            drawn += ps.Length;
            // Non-empty plain bursts count once together, additive ones once each: two plain and
            // three additive give 4.
            if (burst.Additive) batches++;
            else if (!plain) { plain = true; batches++; }
            // The blend mode takes effect when the batch is flushed, so vertices queued earlier
            // must go out before it changes, and this burst's before it is restored.
            if (burst.Additive) { Rlgl.DrawRenderBatchActive(); Rlgl.SetBlendMode(BlendMode.Additive); }
            Rlgl.Begin(7); // quads
            for (int i = 0; i < ps.Length; i++)
            {
                ref readonly var p = ref ps[i];
                float h = burst.SizeAt(p) * 0.5f;
                var c = SceneRenderer.Convert(burst.ColorAt(p));
                var r = right * h; var u = up * h;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Quad(p.Position, r, u);
            }
            Rlgl.End();
            if (burst.Additive) { Rlgl.DrawRenderBatchActive(); Rlgl.SetBlendMode(BlendMode.Alpha); }
        }
        Rlgl.SetTexture(0);
        return drawn;
    }

    internal static void Quad(Vector3 c, Vector3 r, Vector3 u)
    {
        // Corners run counter-clockwise as the camera sees them, from the top left; each texture
        // coordinate must be set before its vertex.
        Rlgl.TexCoord2f(0, 0); V(c - r + u);
        Rlgl.TexCoord2f(0, 1); V(c - r - u);
        Rlgl.TexCoord2f(1, 1); V(c + r - u);
        Rlgl.TexCoord2f(1, 0); V(c + r + u);
    }

    private static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    public void Dispose() => RL.UnloadTexture(_dot);
}
