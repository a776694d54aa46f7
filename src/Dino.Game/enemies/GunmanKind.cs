using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Enemies;

/// <summary>
/// The gunman ("Gunman"): a soldier with a rifle. It patrols; a dinosaur it sees within its attack range gets a fanned
/// volley of three bullets, one farther off gets chased, and a hit sends it back to the chase. A "Muzzle" child marks
/// the rifle's end, where its bullets ("Bullet") leave.
/// </summary>
public sealed class GunmanKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Gunman";

    /// <summary>The gunman's bullet: a glowing slug with a trigger, a body that flies it and a hidden impact burst.</summary>
    public static readonly Template Bullet = new("Bullet", BuildBullet);

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Gunman soldier", ModelLibrary.Gunman, SoldierClips.Library.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Gunman, ModelLibrary.Bullet };

    /// <summary>Builds one gunman.</summary>
    public static GameObject Build() => SoldierTemplate.FootSoldier(Name, ModelLibrary.Gunman(), root =>
    {
        var muzzle = Child(root, "Muzzle", new Vector3(-0.3f, 1.0f, 1.0f));
        var character = root.GetComponent<Characters.Character>()!;
        character.AttackRange = 5f;
        character.ViewRange = 7f;
        character.LoseTargetChaseRange = 9f;
        root.AddComponent<GunEnemy>();
        SoldierTemplate.Patroller(root);
        root.AddComponent<Chase>().animationClip = SoldierClips.Run;
        var shoot = root.AddComponent<Shoot>();
        shoot.animationClip = SoldierClips.Shoot;
        shoot.bulletPrefab = Bullet;
        shoot.gunPoint = muzzle;
        shoot.startShootTime = SoldierClips.ShotTime;
        shoot.bulletNumber = 3;
        shoot.duration = 0.6f;
        shoot.angle = 30f;
    });

    private static GameObject BuildBullet()
    {
        var root = new GameObject("Bullet");
        root.SetActive(false);
        Adopt(root, ModelLibrary.Bullet());
        var body = Dynamic(root, 0.05f);
        body.UseGravity = false;
        body.FreezeRotation = true;
        Sphere(root, Vector3.Zero, 0.15f, trigger: true);
        SetLayer(root, Layers.Bullet);
        var trail = root.AddChild("Trail").AddComponent<ParticleBurst>();
        trail.RatePerSecond = 50; trail.Lifetime = 0.25f; trail.Speed = 0.3f; trail.SpreadAngle = 180f; trail.Gravity = 0f;
        trail.StartSize = 0.26f; trail.EndSize = 0.04f; trail.Additive = true;
        trail.StartColor = new Color(1f, 0.8f, 0.3f, 0.9f); trail.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        var impact = root.AddChild("ImpactFx");
        var sparks = impact.AddComponent<ParticleBurst>();
        sparks.EmitOnEnable = 16; sparks.Lifetime = 0.35f; sparks.Speed = 4f; sparks.SpreadAngle = 80f; sparks.Gravity = 8f;
        sparks.StartSize = 0.22f; sparks.EndSize = 0.03f; sparks.Additive = true;
        sparks.StartColor = new Color(1f, 0.95f, 0.6f); sparks.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        var bullet = root.AddComponent<Bullet>();
        bullet.impactFx = impact;
        bullet.bulletType = Enemies.Bullet.BulletType.BulletT1;
        return root;
    }
}
