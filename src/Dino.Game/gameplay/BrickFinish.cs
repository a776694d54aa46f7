using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Engine.Tweening;
using Dino.Game.Hazards;

namespace Dino.Game.Play;

/// <summary>
/// The finish runway and its row of numbered walls. The walls are made when the runway is created, 4 units below it
/// and hidden; during the finale the runway stretches out while the walls rise one after another, labelled "X1" to
/// "X10" on their ground signs.
/// </summary>
public class BrickFinish : Behaviour
{
    /// <summary>How far below the runway the walls wait.</summary>
    public const float Depth = 4;

    /// <summary>Seconds a wall takes to rise.</summary>
    public const float RiseTime = 0.5f;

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

    /// <summary>The wall every numbered wall is made from; it carries a <see cref="BrickExplosion"/>.</summary>
    public Template? wallPrefab;

    /// <summary>Parent of the walls.</summary>
    public Transform? wallHolder;

    /// <summary>The runway, stretched along its local z.</summary>
    public Transform? ground;

    /// <summary>Colour of each wall's label, at least <see cref="number"/> of them.</summary>
    public Color[] colors = Array.Empty<Color>();

    /// <summary>The walls in runway order (wall 1 nearest).</summary>
    public List<GameObject> walls = new();

    /// <summary>Runway length when fully extended: up to the last wall.</summary>
    public float FullLength => offset + distance * (number - 1);

    /// <inheritdoc />
    protected override void Awake()
    {
        // A copy of a built level already holds its walls.
        if (walls.Count > 0 || wallPrefab == null) return;
        var holder = wallHolder.IsNone() ? Transform : wallHolder!;
        for (int i = 0; i < number; i++)
        {
            var wall = wallPrefab.Instantiate(holder);
            wall.Transform.Position = Transform.Position + Transform.Forward * (offset + i * distance) - Vector3.UnitY * Depth;
            wall.Transform.Rotation = Transform.Rotation;
            walls.Add(wall);
            var explosion = wall.GetComponent<BrickExplosion>();
            if (explosion != null)
            {
                explosion.Index = i;
                explosion.SetText("X" + (i + 1), i < colors.Length ? colors[i] : Color.White);
            }
            wall.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // One more wall lies out of sight under the level's start, with its colliders off.
        if (wallPrefab == null) return;
        var spare = wallPrefab.Instantiate(wallHolder.IsNone() ? Transform : wallHolder!);
        spare.Name = "SpareWall";
        spare.Transform.Position = new Vector3(0, -Depth, 10);
        foreach (var collider in spare.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
    }

    /// <summary>The wall with that number, 1 being the nearest; numbers beyond the row give its first or last wall.</summary>
    public GameObject? GetWall(int wallNumber)
    {
        if (walls.Count == 0) return null;
        return walls[Math.Clamp(wallNumber, 1, walls.Count) - 1];
    }

    /// <summary>Stretches the runway to its full length and raises the walls one after another.</summary>
    public IEnumerator IEActive()
    {
        float endValue = FullLength;
        if (!ground.IsNone()) ground!.TweenScaleZ(endValue, AppearTime + FixTime).SetLink(ground.GameObject);
        float step = distance / endValue * AppearTime;
        foreach (var wall in walls.ToArray())
        {
            if (wall.IsNone()) continue;
            wall.GetComponent<BrickExplosion>()?.GroupSpriteUp();
            wall.SetActive(true);
            wall.Transform.TweenMove(wall.Transform.Position + Vector3.UnitY * Depth, RiseTime).SetLink(wall);
            yield return new WaitForSeconds(step - FixTime);
        }
    }
}
