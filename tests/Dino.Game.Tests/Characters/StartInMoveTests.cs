using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Play;

namespace Dino.Game.Tests.Characters;

/// <summary>A level whose dinosaur starts in Move: after its roar it holds Move over the menu, and the start of play hands it to its idle state.</summary>
public class StartInMoveTests : PlayField
{
    [Fact]
    public void TheDinosaurStartingInMoveHoldsItOverTheMenuAndPlayStartsItInIdle()
    {
        Boot("""
        { "name": "Start in Move", "kind": "normal", "objects": [
          { "template": "Dino", "name": "Player", "position": [0, 0, 0], "fields": { "Character": { "StartState": "Move" } } },
          { "template": "Ground", "position": [0, 0, 10], "scale": [12, 1, 50] },
          { "template": "Goal", "position": [0, 0, 30] }
        ] }
        """);
        Until("the roar is over and the dinosaur is back in its start state", () => Dino.CurrentState == Character.State.Move, 6);
        Stick(new Vector2(0, 1));
        RunSeconds(0.5f);
        Assert.Equal(Character.State.Move, Dino.CurrentState);
        Assert.True(Dino.Transform.Position.Z < 0.1f, $"the dinosaur walked to {Dino.Transform.Position} before play");

        PressKey(Key.Space);

        Assert.Equal(Gameplay.State.Playing, Game.CurrentState);
        Assert.Equal(Character.State.Idle, Dino.CurrentState);
    }
}
