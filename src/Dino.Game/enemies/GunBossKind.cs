using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Enemies;

/// <summary>
/// The shooting boss ("GunBoss"), who ends the second chapter: the boss's build, roar, post, bar and flights after each
/// of its first two hits, with a heavy rifle instead of the hammer. A dinosaur it sees within its attack range gets a
/// volley of three bullets over a fan a little wider than a gunman's; for a longer pause than a gunman's between volleys
/// it stands its ground and turns after its target, so it alternates volleys and standing. A "Muzzle" child marks the rifle's end, where its bullets leave.
/// </summary>
public sealed class GunBossKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "GunBoss";

    /// <summary>Bullets in each volley.</summary>
    public const int VolleyBullets = 3;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Shooting boss", ModelLibrary.GunBoss, BossKind.Clips.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.GunBoss };

    /// <summary>Builds the shooting boss.</summary>
    public static GameObject Build() => BossKind.Assemble(Name, ModelLibrary.GunBoss(), (root, character) =>
    {
        character.AttackRange = 5f;
        var muzzle = Child(root, "Muzzle", new Vector3(-0.3f, 1.0f, 1.1f) * ModelLibrary.BossScale);
        var shoot = root.AddComponent<Shoot>();
        shoot.animationClip = BossClips.Shoot;
        shoot.bulletPrefab = GunmanKind.Bullet;
        shoot.gunPoint = muzzle;
        shoot.startShootTime = BossClips.ShotTime;
        shoot.bulletNumber = VolleyBullets;
        shoot.duration = 0.6f;
        shoot.angle = 36f;
        shoot.allowNextShootDuration = 2.5f;
    });
}
