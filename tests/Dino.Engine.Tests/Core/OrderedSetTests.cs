/*
 * Checks OrderedSet, a set that keeps insertion order while items come and go, and the update
 * order that depends on it. The first test compares it with a plain list after random steps, and
 * the second checks copying into a buffer that is too small. The last goes through a World, where
 * the order in which behaviours update must survive mass destruction and change only for one that
 * is switched off and on.
 */
namespace Dino.Engine.Tests.Core;

public class OrderedSetTests
{
    /// <summary>
    /// A class without its own equality, so items are compared by reference; ToString makes a
    /// failed comparison readable.
    /// </summary>
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
        public override string ToString() => Id.ToString();
    }

    // Random adds and removes against a plain list: the set keeps the list's order through holes, compactions and growth.
    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 5000)]
    [InlineData(3, 20000)]
    public void KeepsInsertionOrderThroughRemovalsAndCompaction(int seed, int steps)
    {
        // The fixed seed repeats the same steps in each run, so a failure can be reproduced.
        var rng = new Random(seed);
        var pool = Enumerable.Range(0, 600).Select(i => new Item(i)).ToArray();
        var set = new OrderedSet<Item>();
        var model = new List<Item>();
        for (int s = 0; s < steps; s++)
        {
            // Drawn from the whole pool, present or not, so adding a duplicate and removing a
            // missing item are tested as well. With these odds the count is pulled toward 360
            // below the threshold and toward 180 above it.
            var item = pool[rng.Next(pool.Length)];
            // Removals a little likelier while large, so the set both fills up and drains.
            if (rng.NextDouble() < (model.Count > 300 ? 0.7 : 0.4))
                Assert.Equal(model.Remove(item), set.Remove(item));
            else
            {
                bool fresh = !model.Contains(item);
                if (fresh) model.Add(item);
                Assert.Equal(fresh, set.Add(item));
            }
            Assert.Equal(model.Count, set.Count);
            // Comparing the full order costs time in proportion to the set's size, so it is
            // sampled every 97 steps and done once more at the end.
            if (s % 97 == 0) Assert.Equal(model, set.ToArray());
        }
        Assert.Equal(model, set.ToArray());
        Assert.All(pool, p => Assert.Equal(model.Contains(p), set.Contains(p)));
    }

    [Fact]
    public void CopyToGrowsASmallBufferAndReportsTheCount()
    {
        var set = new OrderedSet<Item>();
        var items = Enumerable.Range(0, 40).Select(i => new Item(i)).ToArray();
        foreach (var i in items) set.Add(i);
        // Takes out 0, 3, ... 39, which is 14 of the 40, and leaves holes between the 26 that
        // stay.
        foreach (var i in items.Where(i => i.Id % 3 == 0)) set.Remove(i);
        var buffer = new Item[4];
        // Passed by reference so that CopyTo can put a larger array in its place. That array may
        // be longer than the result, so only the first n entries are compared.
        int n = set.CopyTo(ref buffer);
        Assert.Equal(items.Where(i => i.Id % 3 != 0), buffer.Take(n));
    }

    [Fact]
    public void UpdatesRunInEnableOrderAfterMostBehavioursAreGone()
    {
        var world = new World();
        var journal = new List<int>();
        var objects = Enumerable.Range(0, 300).Select(i =>
        {
            var go = new GameObject("b" + i);
            go.AddComponent<Recorder>().Set(i, journal);
            return go;
        }).ToArray();
        // A first tick lets every behaviour start before the set of updates is disturbed.
        world.Tick(1f / 60f);
        // Destroying most leaves many holes; switching one off and on moves it to the back.
        foreach (var go in objects.Where((_, i) => i % 10 != 0)) EngineObject.DestroyImmediate(go);
        objects[0].SetActive(false);
        objects[0].SetActive(true);
        journal.Clear();
        world.Tick(1f / 60f);
        // The survivors are 10, 20, ... 290 in their old order, then 0, which rejoined last.
        var expected = Enumerable.Range(0, 300).Where(i => i % 10 == 0 && i != 0).Append(0);
        Assert.Equal(expected, journal);
    }

    private sealed class Recorder : Behaviour
    {
        private int _id;
        private List<int> _journal = null!;
        /// <summary>
        /// Must be called before the first tick, because Update writes to a journal that is null
        /// until then.
        /// </summary>
        public void Set(int id, List<int> journal) { _id = id; _journal = journal; }
        protected internal override void Update() => _journal.Add(_id);
    }
}
