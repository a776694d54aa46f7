/*
 * Checks the quadtree first on a hand-made set that forces one split, then on random sets where a
 * plain scan of a list gives the expected answer. The tree and the list receive the same inserts
 * and removals, so any difference comes from the tree. Both tests rest on half-open rectangles:
 * the lower edges belong to an area, the upper ones do not.
 */
using System.Drawing;
using System.Numerics;
using Dino.Game.Grass;

namespace Dino.Game.Tests.Grass;

/// <summary>The point quadtree: splitting, its edges, and area queries against a scan of every point.</summary>
public class QuadTreeTests
{
    // Compared by reference: two points at one place are two objects.
    private sealed class Point(float x, float y) : IQuadTreeObject
    {
        public float X { get; } = x;
        public float Y { get; } = y;
        public Vector2 GetPosition() => new(X, Y);
    }

    [Fact]
    public void TheEleventhInsertSplitsTheRootAndAPointOnTheUpperEdgeIsDropped()
    {
        var tree = new QuadTree<Point>(10, new RectangleF(-1000, -1000, 2000, 2000));
        // x runs from −900 to 800, so six points fall left of the middle and five right. No cell
        // then exceeds ten, and one split is enough for the cells' own lists to hold all eleven.
        var points = Enumerable.Range(0, 11).Select(i => new Point(-900 + 170 * i, 50 * i - 300)).ToList();
        for (int i = 0; i < 10; i++) tree.Insert(points[i]);
        Assert.False(tree.IsSplit);
        tree.Insert(points[10]);
        Assert.True(tree.IsSplit);
        Assert.Empty(tree.StoredObjects);
        Assert.Equal(11, tree.Cells!.Sum(c => c.StoredObjects.Count));

        tree.Insert(new Point(1000, 0));
        // The query reaches beyond the root on every side, so a point stored on the edge at 1000
        // would be found.
        Assert.Equal(11, tree.RetrieveObjectsInArea(new RectangleF(-2000, -2000, 4000, 4000)).Count);
        tree.Remove(new Point(5000, 5000)); // outside the root: nothing changes
        Assert.Equal(11, tree.RetrieveObjectsInArea(new RectangleF(-2000, -2000, 4000, 4000)).Count);
    }

    [Fact]
    public void AnAreaQueryFindsWhatAScanOfEveryPointFinds()
    {
        var random = new Random(7);
        for (int round = 0; round < 20; round++)
        {
            var tree = new QuadTree<Point>(1 + random.Next(8), new RectangleF(-100, -100, 200, 200));
            var points = new List<Point>();
            for (int i = 0; i < 300; i++)
            {
                // Some points on a coarse grid, so that node edges and area edges meet them exactly.
                var p = random.Next(3) == 0 ? new Point(random.Next(-4, 4) * 25, random.Next(-4, 4) * 25) : new Point(random.NextSingle() * 200 - 100, random.NextSingle() * 200 - 100);
                // Grid values run from −100 to 75 and never hit the upper edge at 100, so the tree
                // drops none that the list keeps.
                points.Add(p);
                tree.Insert(p);
            }
            foreach (var gone in points.Where((_, i) => i % 7 == 0).ToList()) { tree.Remove(gone); points.Remove(gone); }
            for (int q = 0; q < 20; q++)
            {
                var area = new RectangleF(random.Next(-5, 5) * 25, random.Next(-5, 5) * 25, random.Next(0, 5) * 25 + random.NextSingle() * 10, random.Next(0, 5) * 25);
                var expected = points.Where(p => area.X <= p.X && p.X < area.Right && area.Y <= p.Y && p.Y < area.Bottom).ToHashSet();
                var found = tree.RetrieveObjectsInArea(area);
                // Set comparison ignores repeats, so the count is what exposes a point returned
                // twice.
                Assert.Equal(expected.Count, found.Count);
                Assert.True(expected.SetEquals(found), $"round {round}, area {area}");
            }
        }
    }
}
