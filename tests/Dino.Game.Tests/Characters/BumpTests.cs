/*
 * Drives the dinosaur straight ahead into an obstacle and checks what the contact causes: a sound
 * for a breakable crate, a swap of models for a stone heap. Each test places its obstacle in the
 * callback given to the play field, pushes the stick forward for one and a half seconds, then
 * reads the outcome.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Hazards;

namespace Dino.Game.Tests.Characters;

/// <summary>The dinosaur walks into what stands a few units ahead of it.</summary>
public class BumpTests : PlayField
{
    /// <summary>
    /// Silent samples are enough, since the test looks only for the clip's name among the sounds
    /// played; 441 at 22050 a second last 0.02 s.
    /// </summary>
    public BumpTests() => Resources.RegisterFor(World, "Sounds/stoner", new AudioClip("stoner", new float[441], 22050));

    [Theory]
    [InlineData(true)]  // a breakable crate thuds like stone, once a bump
    [InlineData(false)] // a plain wall does not
    public void BumpingIntoABreakableThudsLikeStone(bool breakable)
    {
        Play(level =>
        {
            if (!breakable)
            {
                Wall(level, new Vector3(0, 0, 2f));
                return;
            }
            var crate = BreakCrateKind.Build();
            crate.Transform.Position = Arena + new Vector3(0, 0, 2f);
            crate.Transform.SetParent(level);
            crate.SetActive(true);
        });
        Stick(Vector2.UnitY);
        RunSeconds(1.5f);
        Assert.Equal(breakable, SoundsPlayed.Contains("stoner"));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: health 4 leaves the heap whole, 5 breaks it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void OnlyADinosaurAboveHealthFourSmashesAStoneHeap(int health, bool smashed)
    {
        DinoHealth = health;
        DinoShatter heap = null!;
        Play(level =>
        {
            var root = StoneHeapKind.Build();
            root.Transform.Position = Arena + new Vector3(0, 0, 3.5f);
            root.Transform.SetParent(level);
            root.SetActive(true);
            heap = root.GetComponent<DinoShatter>()!;
        });
        Assert.True(heap.beforeObj!.ActiveSelf);
        Assert.False(heap.afterObj!.ActiveSelf);
        Stick(Vector2.UnitY);
        RunSeconds(1.5f);
        Assert.Equal(smashed, heap.afterObj.ActiveSelf);
        Assert.Equal(!smashed, heap.beforeObj.ActiveSelf);
        // A smashed heap must also stop blocking the way, so the colliders on its root go off
        // together with the whole model.
        Assert.All(heap.GameObject.GetComponents<Dino.Engine.Physics.Collider>(), c => Assert.Equal(!smashed, c.Enabled));
    }
}
