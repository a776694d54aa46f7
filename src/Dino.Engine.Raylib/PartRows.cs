using System.Numerics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>
/// The placements of parted meshes' parts as the parted vertex path reads them: three rows of four floats a part
/// (the first three rows of its local-to-world matrix, as GL sees it), one renderer's parts after another's.
/// </summary>
internal sealed unsafe class PartRows
{
    private const int PerPart = 12;
    private float[] _rows = new float[ShaderSources.MaxParts * PerPart];
    private int _parts;

    /// <summary>Forgets the rows written so far (once per camera pass).</summary>
    public void Clear() => _parts = 0;

    /// <summary>Appends the first <paramref name="count"/> parts (a missing or destroyed part stands at the origin) and answers the index of the first.</summary>
    public int Append(Transform[] parts, int count)
    {
        int first = _parts;
        if ((first + count) * PerPart > _rows.Length) Array.Resize(ref _rows, Math.Max(_rows.Length * 2, (first + count) * PerPart));
        for (int j = 0; j < count; j++)
        {
            var m = parts[j] == null || parts[j].IsDestroyed ? Matrix4x4.Identity : parts[j].LocalToWorld;
            int o = (first + j) * PerPart;
            _rows[o] = m.M11; _rows[o + 1] = m.M21; _rows[o + 2] = m.M31; _rows[o + 3] = m.M41;
            _rows[o + 4] = m.M12; _rows[o + 5] = m.M22; _rows[o + 6] = m.M32; _rows[o + 7] = m.M42;
            _rows[o + 8] = m.M13; _rows[o + 9] = m.M23; _rows[o + 10] = m.M33; _rows[o + 11] = m.M43;
        }
        _parts += count;
        return first;
    }

    /// <summary>Sends <paramref name="count"/> parts' rows from part <paramref name="first"/> on into the program's part rows.</summary>
    public void Send(GpuShader shader, int first, int count)
    {
        fixed (float* p = &_rows[first * PerPart])
            RL.SetShaderValueV(shader.Shader, shader.PartRows, p, ShaderUniformDataType.Vec4, count * 3);
    }
}
