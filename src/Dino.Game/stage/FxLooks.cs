using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Stage;

/// <summary>
/// What the effects look like: one particle burst each, with its colours, sizes and motion. Every template builds its
/// effect switched off, so that it bursts where it is placed when it is switched on.
/// </summary>
internal static class FxLooks
{
    /// <summary>Fills the controller's templates and makes its coin sparkle under it.</summary>
    public static void Dress(FxController fx)
    {
        fx.hitFix = new Template("HitFx", Hit);
        fx.eatFix = new Template("EatFx", Eat);
        fx.collectFoodFxPrefab = new Template("CollectFoodFx", CollectFood);
        fx.doorBreak = new Template("DoorBreakFx", DoorBreak);
        fx.water = new Template("WaterFx", Water);
        fx.muzzleFx = new Template("MuzzleFx", Muzzle);
        var sparkle = fx.GameObject.AddChild("CoinFeedbackFx");
        fx.coinFeedbackFx = CoinSparkle(sparkle.AddComponent<ParticleBurst>());
    }

    /// <summary>Warm sparks thrown up and out, glowing.</summary>
    private static GameObject Hit() => Burst("HitFx", b =>
    {
        b.EmitOnEnable = 22; b.Lifetime = 0.45f; b.Speed = 6f; b.SpreadAngle = 75f; b.Gravity = 9f;
        b.StartSize = 0.4f; b.EndSize = 0.05f; b.Additive = true;
        b.StartColor = new Color(1f, 0.9f, 0.45f); b.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
    });

    /// <summary>A juicy pop of pale yellow and pink blobs.</summary>
    private static GameObject Eat() => Burst("EatFx", b =>
    {
        b.EmitOnEnable = 26; b.Lifetime = 0.65f; b.Speed = 4.5f; b.SpreadAngle = 110f; b.Gravity = 7f;
        b.StartSize = 0.45f; b.EndSize = 0.1f;
        b.StartColor = new Color(1f, 0.95f, 0.6f); b.EndColor = new Color(0.95f, 0.45f, 0.6f, 0f);
    });

    /// <summary>A small green-gold twinkle.</summary>
    private static GameObject CollectFood() => Burst("CollectFoodFx", b =>
    {
        b.EmitOnEnable = 14; b.Lifetime = 0.5f; b.Speed = 3f; b.SpreadAngle = 60f; b.Gravity = 2f;
        b.StartSize = 0.3f; b.EndSize = 0.04f; b.Additive = true;
        b.StartColor = new Color(0.75f, 1f, 0.35f); b.EndColor = new Color(1f, 0.85f, 0.2f, 0f);
    });

    /// <summary>Heavy brown splinters that fall fast.</summary>
    private static GameObject DoorBreak() => Burst("DoorBreakFx", b =>
    {
        b.EmitOnEnable = 30; b.Lifetime = 0.9f; b.Speed = 6f; b.SpreadAngle = 90f; b.Gravity = 14f;
        b.StartSize = 0.3f; b.EndSize = 0.15f;
        b.StartColor = new Color(0.58f, 0.38f, 0.2f); b.EndColor = new Color(0.4f, 0.26f, 0.14f, 0f);
    });

    /// <summary>A narrow column of light blue drops.</summary>
    private static GameObject Water() => Burst("WaterFx", b =>
    {
        b.EmitOnEnable = 26; b.Lifetime = 0.7f; b.Speed = 5f; b.SpreadAngle = 25f; b.Gravity = 14f;
        b.StartSize = 0.3f; b.EndSize = 0.12f;
        b.StartColor = new Color(0.8f, 0.93f, 1f, 0.95f); b.EndColor = new Color(0.5f, 0.75f, 1f, 0f);
    });

    /// <summary>A quick white-yellow flash out of the barrel, along the gun's forward axis.</summary>
    private static GameObject Muzzle()
    {
        var root = new GameObject("MuzzleFx");
        root.SetActive(false);
        var flash = root.AddChild("Flash");
        flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f); // bursts leave along up: turn up to forward
        Configure(flash.AddComponent<ParticleBurst>(), b =>
        {
            b.EmitOnEnable = 8; b.Lifetime = 0.09f; b.Speed = 9f; b.SpreadAngle = 14f; b.Gravity = 0f;
            b.StartSize = 0.35f; b.EndSize = 0.1f; b.Additive = true;
            b.StartColor = new Color(1f, 1f, 0.8f); b.EndColor = new Color(1f, 0.6f, 0.1f, 0f);
        });
        return root;
    }

    /// <summary>Golden glints that drift up a little.</summary>
    private static ParticleBurst CoinSparkle(ParticleBurst b) => Configure(b, b =>
    {
        b.Lifetime = 0.5f; b.Speed = 2.2f; b.SpreadAngle = 180f; b.Gravity = -1f;
        b.StartSize = 0.35f; b.EndSize = 0f; b.Additive = true;
        b.StartColor = new Color(1f, 0.92f, 0.35f); b.EndColor = new Color(1f, 0.75f, 0.15f, 0f);
    });

    private static GameObject Burst(string name, Action<ParticleBurst> look)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        Configure(root.AddComponent<ParticleBurst>(), look);
        return root;
    }

    private static ParticleBurst Configure(ParticleBurst burst, Action<ParticleBurst> look)
    {
        look(burst);
        return burst;
    }
}
