using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Stage;

/// <summary>
/// The gameplay scene's one-shot effects: each call makes a fresh effect from its template at a point, keeps it
/// under the controller and removes it 3 s (game time) later. The coin sparkle is one particle system that is
/// moved and made to emit, since it fires for every coin. Templates build their effect switched off; it is switched
/// on once placed.
/// </summary>
public sealed class FxController : Behaviour
{
    /// <summary>Seconds of game time an effect lives.</summary>
    public const float EffectLifetime = 3f;

    /// <summary>The live controller of the gameplay scene.</summary>
    public static FxController? Instance { get => World.Current.Services.Get<FxController>(); private set => World.Current.Services.Set(value); }

    /// <summary>Food pickup burst.</summary>
    public Template? collectFoodFxPrefab;

    /// <summary>Hit burst.</summary>
    public Template? hitFix;

    /// <summary>Eating burst.</summary>
    public Template? eatFix;

    /// <summary>Door splinters.</summary>
    public Template? doorBreak;

    /// <summary>Water splash.</summary>
    public Template? water;

    /// <summary>Sparkle at the dinosaur when a coin arrives (scene data).</summary>
    [Tuned] internal ParticleBurst? coinFeedbackFx;

    /// <summary>Muzzle flash of a gun (scene data).</summary>
    [Tuned] internal Template? muzzleFx;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A hit burst <paramref name="hight"/> units above the point.</summary>
    public void Hit(Vector3 position, float hight) => Make(hitFix, position + Vector3.UnitY * hight, Quaternion.Identity);

    /// <summary>An eating burst <paramref name="hight"/> units above the point.</summary>
    public void Eat(Vector3 position, float hight) => Make(eatFix, position + Vector3.UnitY * hight, Quaternion.Identity);

    /// <summary>A food pickup burst at the point.</summary>
    public void CollectFood(Vector3 position) => Make(collectFoodFxPrefab, position, Quaternion.Identity);

    /// <summary>Door splinters 2 units above the point.</summary>
    public void BreakDoor(Vector3 position) => Make(doorBreak, position + Vector3.UnitY * 2f, Quaternion.Identity);

    /// <summary>A muzzle flash at the point, turned as the gun.</summary>
    public void Muzzle(Vector3 position, Quaternion rotation) => Make(muzzleFx, position, rotation);

    /// <summary>A water splash at the point.</summary>
    public void MakeWaterFx(Vector3 position) => Make(water, position, Quaternion.Identity);

    /// <summary>Moves the coin sparkle 0.1 above the point and emits one particle.</summary>
    public void FeedbackCollectCoin(Vector3 position)
    {
        if (coinFeedbackFx.IsNone()) return;
        coinFeedbackFx!.Transform.Position = position + Vector3.UnitY * 0.1f;
        coinFeedbackFx.Emit(1);
    }

    private void Make(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return;
        var effect = template.Instantiate(position, rotation, Transform);
        effect.SetActive(true);
        EngineObject.Destroy(effect, EffectLifetime);
    }
}
