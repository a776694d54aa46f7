using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>
/// The drawing limit of this machine: a window of the game's size that draws one merged, lit mesh of a given number of
/// triangles with the window library alone, as fast as it can, so the game's frame rate can be put against it.
/// </summary>
public static unsafe class BareMeshProbe
{
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb * (0.45 + 0.55 * max(dot(normalize(fragNormal), vec3(0.3, 0.9, 0.3)), 0.0)), 1.0); }
        """;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() { fragNormal = vertexNormal; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>Draws <paramref name="frames"/> frames of <paramref name="triangles"/> triangles in <paramref name="calls"/> draw calls; returns the frames per second after the first 60 and the processor milliseconds per frame.</summary>
    public static (double Fps, double CpuMs) Run(int triangles, int calls, int frames, int width, int height, Antialiasing antialiasing)
    {
        RaylibLog.Install();
        RasteriserThreads.Limit(); // the game's window holds the software rasteriser to the same threads
        RL.SetConfigFlags(antialiasing == Antialiasing.Multisample4x ? ConfigFlags.Msaa4xHint : 0);
        RL.InitWindow(width, height, "bare mesh");
        RL.SetTargetFPS(0);
        try
        {
            calls = Math.Max(1, calls);
            var shader = RL.LoadShaderFromMemory(Vertex, Fragment);
            var material = RL.LoadMaterialDefault();
            material.Shader = shader;
            var meshes = new RMesh[calls];
            for (int c = 0; c < calls; c++) meshes[c] = Scatter(triangles / calls, c);
            var camera = new Camera3D(new Vector3(0, 16, -10), new Vector3(0, 0, 14), Vector3.UnitY, 60, CameraProjection.Perspective);
            long start = 0;
            TimeSpan cpuStart = default;
            for (int f = 0; f < frames + 60; f++)
            {
                if (f == 60) { start = Stopwatch.GetTimestamp(); cpuStart = Process.GetCurrentProcess().TotalProcessorTime; }
                RL.BeginDrawing();
                RL.ClearBackground(new RColor(120, 170, 220, 255));
                RL.BeginMode3D(camera);
                for (int c = 0; c < calls; c++) RL.DrawMesh(meshes[c], material, Matrix4x4.Identity);
                RL.EndMode3D();
                RL.EndDrawing();
            }
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
            foreach (var m in meshes) RL.UnloadMesh(m);
            RL.UnloadShader(shader);
            return (frames / seconds, cpu);
        }
        finally { RL.CloseWindow(); }
    }

    // Faceted boxes scattered over a field in front of the camera, as the levels' props are.
    private static RMesh Scatter(int triangles, int seed)
    {
        int boxes = Math.Max(1, triangles / 12);
        var mesh = new RMesh(boxes * 24, boxes * 12);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocColors(); mesh.AllocIndices();
        var rnd = new Random(seed);
        float* v = mesh.Vertices, n = mesh.Normals; byte* col = mesh.Colors; ushort* idx = mesh.Indices;
        for (int b = 0; b < boxes; b++)
        {
            var at = new Vector3(rnd.NextSingle() * 24 - 12, rnd.NextSingle() * 2, rnd.NextSingle() * 40);
            float s = 0.1f + rnd.NextSingle() * 0.3f;
            byte r = (byte)rnd.Next(60, 250), g = (byte)rnd.Next(60, 250), bl = (byte)rnd.Next(60, 250);
            for (int face = 0; face < 6; face++)
            {
                var normal = face switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitY, 3 => -Vector3.UnitY, 4 => Vector3.UnitZ, _ => -Vector3.UnitZ };
                var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var w = Vector3.Cross(normal, u);
                int first = b * 24 + face * 4;
                for (int k = 0; k < 4; k++)
                {
                    var p = at + (normal + u * (k is 0 or 1 ? -1 : 1) + w * (k is 0 or 3 ? -1 : 1)) * s;
                    int o = first + k;
                    v[o * 3] = p.X; v[o * 3 + 1] = p.Y; v[o * 3 + 2] = p.Z;
                    n[o * 3] = normal.X; n[o * 3 + 1] = normal.Y; n[o * 3 + 2] = normal.Z;
                    col[o * 4] = r; col[o * 4 + 1] = g; col[o * 4 + 2] = bl; col[o * 4 + 3] = 255;
                }
                int t = (b * 6 + face) * 6;
                idx[t] = (ushort)first; idx[t + 1] = (ushort)(first + 1); idx[t + 2] = (ushort)(first + 2);
                idx[t + 3] = (ushort)first; idx[t + 4] = (ushort)(first + 2); idx[t + 5] = (ushort)(first + 3);
            }
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
