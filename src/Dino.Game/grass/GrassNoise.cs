namespace Dino.Game.Grass;

/// <summary>
/// The 64 × 64 noise table that tints grass units: a smooth, tiling greyscale noise stored row by row (index = column +
/// 64 × row, columns along x, rows along z), normalised to [−π/2, π/2]. The table is made the same way on every run.
/// </summary>
public static class GrassNoise
{
    /// <summary>The side of the table.</summary>
    public const int Size = 64;

    private static readonly float[] Table = Generate();

    /// <summary>The table's 4096 values (a copy).</summary>
    public static float[] x => (float[])Table.Clone();

    /// <summary>The table value at an index.</summary>
    public static float Value(int index) => Table[index];

    /// <summary>The noise value of a unit at (x, z): the cell of half the unit spacing, wrapped every 3.2 units.</summary>
    public static float At(float x, float z)
    {
        int gx = (int)(x / GrassHolder.SPACING_HALF + 32), gz = (int)(z / GrassHolder.SPACING_HALF + 32);
        gx %= Size; if (gx < 0) gx += Size;
        gz %= Size; if (gz < 0) gz += Size;
        return Table[gx + Size * gz];
    }

    /// <summary>Makes the table afresh: three octaves of tiling value noise on lattices of 4, 8 and 16 cells, smoothed, then normalised.</summary>
    public static float[] Generate()
    {
        var result = new float[Size * Size];
        uint seed = 0x9E3779B9u;
        foreach (var (cells, weight) in new[] { (4, 1f), (8, 0.5f), (16, 0.25f) })
        {
            var lattice = new float[cells * cells];
            for (int i = 0; i < lattice.Length; i++) { seed = seed * 1664525u + 1013904223u; lattice[i] = (seed >> 8) / 16777216f; }
            for (int row = 0; row < Size; row++)
                for (int col = 0; col < Size; col++)
                {
                    float fx = col * cells / (float)Size, fz = row * cells / (float)Size;
                    int x0 = (int)fx, z0 = (int)fz;
                    float tx = Smooth(fx - x0), tz = Smooth(fz - z0);
                    float a = lattice[x0 % cells + cells * (z0 % cells)], b = lattice[(x0 + 1) % cells + cells * (z0 % cells)];
                    float c = lattice[x0 % cells + cells * ((z0 + 1) % cells)], d = lattice[(x0 + 1) % cells + cells * ((z0 + 1) % cells)];
                    result[col + Size * row] += weight * (a + (b - a) * tx + (c - a + (d - c - b + a) * tx) * tz);
                }
        }
        float min = result.Min(), max = result.Max();
        for (int i = 0; i < result.Length; i++) result[i] = ((result[i] - min) / (max - min) - 0.5f) * 3.1415927f;
        return result;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
