using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Data.Levels.Fixtures;

/// <summary>Small templates named like the game's, built from the stand-in components.</summary>
public static class StandInTemplates
{
    public static LevelTemplates Create()
    {
        var t = new LevelTemplates();
        t.Register("Dino", () => new GameObject("Dino", typeof(Character)));
        t.Register("Soldier", () => WithChild(new GameObject("Soldier", typeof(Character)), "Path", typeof(GamePath)));
        t.Register("Boss", () => WithChild(new GameObject("Boss", typeof(Character)), "Path", typeof(GamePath)));
        t.Register("IceLake", () => WithChild(new GameObject("IceLake", typeof(IceLake)), "Outline", typeof(GamePath)));
        t.Register("CircleCarve", () => new GameObject("CircleCarve", typeof(Carve)));
        t.Register("RectangleCarve", () => new GameObject("RectangleCarve", typeof(Carve)));
        t.Register("Coin", () => new GameObject("Coin"));
        t.Register("Wall", () => new GameObject("Wall"));
        t.Register("Goal", () =>
        {
            var goal = WithChild(new GameObject("Goal", typeof(Goal)), "Mark");
            // Set here so that a goal points at its own Mark even when the level text gives no
            // goalPosition.
            goal.GetComponent<Goal>()!.goalPosition = goal.Transform.Find("Mark");
            return goal;
        });
        return t;
    }

    /// <summary>
    /// Returns the parent rather than the child, so one call can be a factory's whole body.
    /// </summary>
    private static GameObject WithChild(GameObject parent, string name, params Type[] components)
    {
        var child = new GameObject(name, components);
        child.Transform.SetParent(parent.Transform, false);
        return parent;
    }
}
