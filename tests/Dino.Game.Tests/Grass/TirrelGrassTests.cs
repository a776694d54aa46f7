using System.Numerics;
using Dino.Engine;
using Dino.Game.Grass;

namespace Dino.Game.Tests.Grass;

/// <summary>The grid painter: erasing a painted cell moves every later cell's record down by what the erased one held.</summary>
public class TirrelGrassTests : GameTest
{
    [Fact]
    public void ErasingTheFirstCellShiftsTheLaterCellsAndAnUnpaintedCellChangesNothing()
    {
        var painter = new GameObject("Painter").AddComponent<TirrelGrass>();
        var blade = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, Triangles = new[] { 0, 1, 2 } };
        (int, int)[] cells = { (0, 0), (3, 1), (5, 2) };
        for (int i = 0; i < cells.Length; i++)
        {
            painter.drawDic[cells[i]] = new TirrelGrass.Node(painter.vetexIndex, 3, painter.indices.Count, 3) { Index = i };
            painter.AddMesh(blade, cells[i]);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, painter.indices);
        // Cell (3, 1) lies one cell (0.5) along x and 0.5 along z from its corner, up to 0.06 further.
        Assert.InRange(painter.vertices[3].X, -5 + 1.5f, -5 + 1.56f);

        painter.RemoveMesh((9, 9));
        Assert.Equal(9, painter.vertices.Count);

        var third = painter.vertices[6];
        painter.RemoveMesh((0, 0));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, painter.indices);
        Assert.Equal(third, painter.vertices[3]);
        var moved = painter.drawDic[(5, 2)];
        Assert.Equal((1, 3, 3), (moved.Index, moved.startVertextIndex, moved.startTriangeIndex));
        Assert.Equal((6, 6), (painter.vetexIndex, painter.mesh!.Vertices.Length));
    }
}
