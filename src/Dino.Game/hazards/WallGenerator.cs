using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Hazards;

/// <summary>
/// Builds a brick wall in running bond: even rows of <see cref="width"/> full bricks, odd rows of a half brick at each
/// end and full bricks between, rows 0.5 apart, some bricks in the accent colour. The wall stands in the object's own
/// plane (its right and up axes), centred on it, and is rebuilt when the component is created.
/// </summary>
public sealed class WallGenerator : Behaviour
{
    /// <summary>Row spacing.</summary>
    public const float RowHeight = 0.5f;

    /// <summary>Half bricks (0.5 wide) for the ends of odd rows: the usual one and the accent one.</summary>
    public Template? haflBrick1, haflBrick2;

    /// <summary>Full bricks (1 wide): the usual one and the accent one.</summary>
    public Template? brick1, brick2;

    /// <summary>Probability of the accent brick.</summary>
    public float fillColorRate = 0.2f;

    /// <summary>Bricks per even row.</summary>
    public int width = 5;

    /// <summary>Rows.</summary>
    public int height = 5;

    /// <summary>Draws the accent choices; a test may seed it. Unset, the run's own random numbers draw them.</summary>
    [NonSerialized] public Random? random;

    /// <inheritdoc />
    protected override void Awake() => CreateWall();

    /// <summary>Destroys every child at once and builds the wall afresh.</summary>
    public void CreateWall()
    {
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyImmediate(children[i].GameObject);
        int w = width;
        for (int r = 0; r < height; r++)
        {
            float y = RowHeight * r;
            if (r % 2 == 0)
            {
                for (int c = 0; c < w; c++) Place(Pick(brick1, brick2), c + 0.5f - w / 2f, y);
                continue;
            }
            for (int c = 0; c <= w; c++)
            {
                var half = Pick(haflBrick1, haflBrick2);
                if (c == 0) Place(half, -w / 2f + 0.25f, y);
                else if (c == w) Place(half, w / 2f - 0.25f, y);
                else Place(Pick(brick1, brick2), c - w / 2f, y);
            }
        }
    }

    private Template? Pick(Template? usual, Template? accent) => (random ?? World.Current.Random).NextDouble() < fillColorRate ? accent : usual;

    private void Place(Template? template, float x, float y)
    {
        if (template == null) return;
        var piece = template.Instantiate(Transform);
        piece.Transform.LocalPosition = new Vector3(x, y, 0);
        piece.Transform.LocalRotation = Quaternion.Identity;
    }
}
