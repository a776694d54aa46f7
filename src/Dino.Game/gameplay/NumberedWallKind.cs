using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Dino.Game.Hazards;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Play;

/// <summary>
/// A numbered wall of the goal's runway ("NumberedWall"): a brick wall 4 wide and 2.5 high built in running bond, its
/// bricks loose bodies held still until the charging dinosaur blows it, with a ground sign and its label in front.
/// Level files do not place it: the goal's runway makes its row of ten from it and numbers them. The wall is a
/// trigger on the brick layer, solid only when told.
/// </summary>
public sealed class NumberedWallKind : IKind
{
    /// <summary>The template name of the wall.</summary>
    public const string Name = "NumberedWall";

    /// <summary>Bricks per full row and rows of the wall.</summary>
    public const int Width = 4, Rows = 5;

    /// <summary>How far in front of the wall its sign lies.</summary>
    public const float SignDistance = 1.3f;

    /// <summary>The wall's template.</summary>
    public static readonly Template Wall = new(Name, Build);

    /// <summary>The bricks: full and half, usual and accent.</summary>
    public static readonly Template Brick = new("WallBrick", () => BuildBrick(1, false)),
        AccentBrick = new("WallBrickAccent", () => BuildBrick(1, true)),
        HalfBrick = new("WallHalfBrick", () => BuildBrick(0.5f, false)),
        AccentHalfBrick = new("WallHalfBrickAccent", () => BuildBrick(0.5f, true));

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => Array.Empty<Template>();

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { 1, 5, 10 }
        .Select(n => new Gallery.Entry("Wall " + n, () => Numbered(n), Array.Empty<AnimationClip>())).ToArray();

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[]
    {
        ModelLibrary.WallSign,
        () => ModelLibrary.WallBrick(1, false), () => ModelLibrary.WallBrick(1, true),
        () => ModelLibrary.WallBrick(0.5f, false), () => ModelLibrary.WallBrick(0.5f, true),
    };

    /// <summary>Builds one wall with a blank label.</summary>
    public static GameObject Build()
    {
        var root = Begin(new GameObject(Name));
        var explosion = root.AddComponent<BrickExplosion>();
        Box(root, new Vector3(0, Rows * WallGenerator.RowHeight / 2, 0), new Vector3(Width, Rows * WallGenerator.RowHeight, 0.6f), trigger: true);

        var bricks = Child(root, "Bricks", Vector3.Zero);
        var generator = bricks.AddComponent<WallGenerator>();
        generator.width = Width;
        generator.height = Rows;
        generator.brick1 = Brick;
        generator.brick2 = AccentBrick;
        generator.haflBrick1 = HalfBrick;
        generator.haflBrick2 = AccentHalfBrick;
        explosion.brickRoot = bricks.Transform;
        explosion.explosionPos = Child(root, "ExplosionPos", new Vector3(0, 1, 0)).Transform;

        var sign = Adopt(root, ModelLibrary.WallSign());
        sign.Transform.LocalPosition = new Vector3(0, 0, -SignDistance);
        explosion.groundSprite = sign.GetComponent<MeshRenderer>();
        // The label lies on the sign, its top towards the wall, readable from above and behind the charging dinosaur.
        var label = Child(root, "Label", new Vector3(0, 0.05f, -SignDistance)).AddComponent<TextMesh3D>();
        label.Transform.LocalRotation = Euler.ToQuaternion(90, 0, 0);
        label.Billboard = false;
        label.Size = 1f;
        label.Color = Color.White;
        explosion.numberText = label;
        SetLayer(root, Layers.Brick);
        return Done(root);
    }

    /// <summary>A wall labelled and coloured as wall <paramref name="number"/> of the runway.</summary>
    public static GameObject Numbered(int number)
    {
        var wall = Build();
        wall.GetComponent<BrickExplosion>()!.SetText("X" + number, LabelColor(number));
        return wall;
    }

    /// <summary>The colour of wall <paramref name="number"/>'s sign.</summary>
    public static Color LabelColor(int number) => ModelLibrary.NumberedWallColor(number);

    // A brick holds still until its wall is blown, then tumbles freely.
    private static GameObject BuildBrick(float width, bool accent)
    {
        var brick = Begin(ModelLibrary.WallBrick(width, accent));
        var body = Dynamic(brick, 1);
        body.IsKinematic = true;
        Box(brick, new Vector3(0, 0.25f, 0), new Vector3(width, 0.5f, 0.5f));
        SetLayer(brick, Layers.Fragments);
        return Done(brick);
    }
}
