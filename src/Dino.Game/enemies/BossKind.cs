using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.UI;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Enemies;

/// <summary>
/// The boss ("Boss"): the big brute with a sledgehammer who ends a chapter, <see cref="ModelLibrary.BossScale"/> times a
/// soldier's size. It roars when the level opens, guards its post, smashes the dinosaur when it comes within reach and
/// takes three hits, after each of the first two fleeing to the next point of its path ("Path", at least three points).
/// Its bar hangs over its head.
/// </summary>
public sealed class BossKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Boss";

    /// <summary>Height of the bar's anchor above the boss's feet, before the boss's own scale.</summary>
    public const float BarHeight = 2.9f;

    /// <summary>The boss's own clips.</summary>
    public static ClipLibrary Clips => BossClips.Library;

    /// <summary>The clip the boss rests in.</summary>
    public static AnimationClip RestingClip => BossClips.Idle;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Boss", ModelLibrary.Boss, Clips.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Boss };

    /// <summary>Builds the boss.</summary>
    public static GameObject Build() => Assemble(Name, ModelLibrary.Boss(), (root, character) =>
    {
        character.AttackRange = 3f; // the hammer's reach: it strikes as the dinosaur's jaws come near
        root.AddComponent<Attack>().animationClip = BossClips.Attack;
    });

    /// <summary>
    /// Builds a chapter boss on <paramref name="model"/> (<see cref="ModelLibrary.BossScale"/> times a soldier's size):
    /// its brain, bar, roar, post, chase that holds its ground and the hit that sends it running, three hits of health;
    /// <paramref name="arm"/> gives it its attack range and the state in its attack slot.
    /// </summary>
    internal static GameObject Assemble(string name, GameObject model, Action<GameObject, Character> arm)
    {
        var (root, character) = SoldierTemplate.Begin(name, model, RestingClip);
        character.StartState = Character.State.Patrol;
        character.PartrolStay = true;
        character.MoveSpeed = 5f;
        character.ChaseSpeed = 6;
        character.StartHealth = 3;
        character.ViewRange = 8;
        character.RewardCoin = 50;
        var boss = root.AddComponent<Boss>();
        States(root);
        arm(root, character);
        boss.healthBar = Bar(root);
        // Health, death and the cone come with the soldier's finish; its plain flinch stays out of the machine, whose
        // hit slot is the boss's own.
        return SoldierTemplate.Finish(root, character, ModelLibrary.BossScale, hitClips: null);
    }

    // The slots every boss shares: a plain idle, the patrol at its post, the chase that holds its ground, the hit that
    // sends it running and the opening roar.
    private static void States(GameObject root)
    {
        var character = root.GetComponent<Character>()!;
        root.AddComponent<BossIdle>().animationClip = BossClips.Idle;
        var patrol = root.AddComponent<Patrol>();
        patrol.animationClip = BossClips.Walk;
        patrol.standAndRotateClip = BossClips.Idle;
        root.AddComponent<Chase>().animationClip = BossClips.Idle;
        var hit = root.AddComponent<BossHit>();
        hit.animationClip = BossClips.Hit;
        hit.runAnimation = BossClips.Run;
        character.PutState(Character.State.Hit, hit);
        var roar = root.AddComponent<Roar>();
        roar.animationClip = BossClips.Roar;
        roar.delayShake = BossClips.RoarPeakTime;
    }

    // A red bar on a dark plate, on a canvas of its own, hanging over a point above the boss's head.
    private static HealthBar Bar(GameObject root)
    {
        var anchor = Child(root, "BarAnchor", new Vector3(0, BarHeight, 0));
        var canvasObject = root.AddChild("HealthBar");
        canvasObject.AddComponent<Canvas>();
        var bar = canvasObject.AddComponent<HealthBar>();
        var plate = Ui.Image(canvasObject.Transform, "Plate", new Color(0.08f, 0.06f, 0.06f, 0.85f));
        plate.RaycastTarget = false;
        plate.CornerRadius = 0.4f;
        plate.Widget!.SizeDelta = new Vector2(300f, 40f);
        var fill = Ui.Image(plate.Transform, "Fill", new Color(0.9f, 0.16f, 0.12f));
        fill.RaycastTarget = false;
        fill.CornerRadius = 0.4f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.Widget!.Stretch(6f, 6f, 6f, 6f);
        bar.fillImage = fill;
        bar.frame = plate.Widget;
        bar.follow = anchor.Transform;
        return bar;
    }
}
