using System.Numerics;
using Dino.Engine;
using Dino.Game.Hazards;

namespace Dino.Game.Tests.Characters;

/// <summary>The dinosaur walks into what stands two units ahead of it.</summary>
public class BumpTests : PlayField
{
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
}
