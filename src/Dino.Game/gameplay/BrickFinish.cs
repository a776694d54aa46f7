using Dino.Engine;

namespace Dino.Game.Gameplay;

/// <summary>The finish runway and its row of numbered walls, which rise one after another during the finale.</summary>
public class BrickFinish : Behaviour
{
    /// <summary>Seconds taken off each wall's wait while the runway extends.</summary>
    public float FixTime = 0.3f;

    /// <summary>Seconds for the runway to extend to its full length.</summary>
    public float AppearTime = 5;

    /// <summary>Number of walls.</summary>
    public int number = 10;

    /// <summary>Distance from this object to the first wall.</summary>
    public float offset = 4;

    /// <summary>Spacing between walls.</summary>
    public float distance = 4;

    /// <summary>The wall every numbered wall is made from.</summary>
    public Template? wallPrefab;

    /// <summary>Parent of the walls.</summary>
    public Transform? wallHolder;

    /// <summary>The runway, stretched along its local z.</summary>
    public Transform? ground;

    /// <summary>Colour of each wall's label, at least <see cref="number"/> of them.</summary>
    public Color[] colors = Array.Empty<Color>();

    /// <summary>The walls in runway order (wall 1 nearest).</summary>
    public List<GameObject> walls = new();
}
