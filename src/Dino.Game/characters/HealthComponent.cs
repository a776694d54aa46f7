using System.Globalization;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Engine.Tweening;
using Dino.Game.Play;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Characters;

/// <summary>
/// Health as size: a small integer, never above 10, that is also the damage a character deals. Every change after
/// the first resizes the body, its attack and sight ranges and, for the dinosaur, the camera's view.
/// </summary>
public class HealthComponent : Behaviour
{
    /// <summary>The highest health a character can have.</summary>
    public const int MaxHealth = 10;

    /// <summary>Raised with the new health on every change.</summary>
    public event Action<int>? OnHealthChanged;

    private int health;

    [Tuned] private float scaleSizeRate = 0.15f;
    [Tuned] private float scaleRangeRate = 0.15f;
    [Tuned] private float zoomRate = 1f;
    private int firstTimeScale;
    private float rateIncreased = 1f;
    private float ratePositionIncreased = 1f;
    private ScaleTween? scaleTween;
    private Vector3 scaleTarget;

    /// <summary>The display above the character; hidden until the level starts.</summary>
    [Tuned] internal GameObject? healthBar;

    /// <summary>Shows the health number; its parent object is the visible health display.</summary>
    [Tuned] internal TextMesh3D? healthText;

    private Character character = null!;

    // The camera rig of the run: it widens the view as the dinosaur grows and narrows it as it shrinks. Taken once
    // the scene is awake, so the rig built beside the level is found whichever of the two woke first.
    private CameraController? cameraRig;

    /// <summary>The current health; assigning it clamps to 10 and applies the growth rule.</summary>
    public int Health
    {
        get => health;
        set => Assign(value);
    }

    /// <summary>Creation: the start health (this first assignment never resizes); the display stays hidden.</summary>
    protected override void Awake()
    {
        character = GetComponent<Character>()!;
        Health = character.StartHealth;
        if (!healthBar.IsNone()) healthBar.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start() => cameraRig = CameraController.Instance;

    /// <summary>Health back to the character's start health.</summary>
    public void Refresh() => Health = character.StartHealth;

    /// <summary>A blow: food hit by a character is eaten whole (its health feeds the eater); anyone else loses <paramref name="damage"/>.</summary>
    public void TakeDamage(int damage, GameObject? attacker)
    {
        var eater = attacker.IsNone() ? null : attacker.GetComponent<Character>();
        if (Brain?.IsFood == true && !eater.IsNone())
        {
            FxController.Instance?.Eat(Transform.Position, 1f);
            if (!eater.HealthComponent.IsNone()) eater.HealthComponent.Feed(health);
            Health = 0;
            return;
        }
        Health = health - damage;
    }

    /// <summary>
    /// A meal: health grows by <paramref name="gained"/>, a piece of food's 1 or all the health of an animal eaten or
    /// an enemy swallowed, never above 10. A meal of nothing changes nothing.
    /// </summary>
    public void Feed(int gained)
    {
        if (gained > 0) Health = health + gained;
    }

    /// <summary>Damage from a lake.</summary>
    public void TakeDamageByLake(int damage) => Health = health - damage;

    /// <summary>Hides the health display.</summary>
    public void DisableHealthBar()
    {
        var display = healthText.IsNone() ? null : healthText.Transform.Parent;
        if (display != null) display.GameObject.SetActive(false);
    }

    /// <summary>Shows the health display.</summary>
    public void enableHealthBar()
    {
        if (!healthBar.IsNone()) healthBar.SetActive(true);
    }

    /// <summary>Food inside the character's own pickup trigger: one more health, and the food is gone.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var food = other.GameObject;
        if (!food.CompareTag("Food") || !food.ActiveInHierarchy) return;
        // Every collider of the body reports the food; only a trigger of the character's own object picks it up, so a
        // soldier or a sheep walking over food leaves it lying, and so does the dinosaur's capsule alone.
        if (!InOwnTrigger(other)) return;
        // Both of a body's colliders may touch the same food in one step: it is switched off at once, so it counts once.
        food.SetActive(false);
        EngineObject.Destroy(food);
        Feed(1);
    }

    private readonly List<Collider> ownColliders = new();
    private readonly Collider[] overlaps = new Collider[16];

    private bool InOwnTrigger(Collider other)
    {
        ownColliders.Clear();
        GameObject.GetComponents(ownColliders);
        foreach (var own in ownColliders)
        {
            if (!own.IsTrigger || !own.Enabled || own.IsDestroyed) continue;
            if (own is not SphereCollider sphere)
            {
                if (own.Bounds.Intersects(other.Bounds)) return true;
                continue;
            }
            var b = sphere.Bounds;
            int n = PhysicsWorld.OverlapSphereNonAlloc(b.Center, b.Extents.X, overlaps, 1 << other.GameObject.Layer, hitTriggers: true);
            for (int i = 0; i < n; i++)
                if (overlaps[i] == other) return true;
        }
        return false;
    }

    private CharacterBrain? Brain => character.IsNone() ? null : character.Brain ?? GetComponent<CharacterBrain>();

    private void Assign(int value)
    {
        value = Math.Min(value, MaxHealth);
        int old = health;
        health = value;
        OnHealthChanged?.Invoke(value);
        if (!healthText.IsNone()) healthText.Text = value.ToString(CultureInfo.InvariantCulture);
        if (value <= 0) DisableHealthBar();
        if (Brain?.GrowsWithHealth != true) return;
        if (firstTimeScale++ == 0) return;

        float s = Transform.LocalScale.X;
        int diff = value - old;
        rateIncreased = Ratio(s, diff * scaleSizeRate);
        bool bar = !healthBar.IsNone();
        if (bar) ratePositionIncreased = Ratio(healthBar!.Transform.LocalPosition.Y, diff * scaleSizeRate * 0.25f);

        if (old < value) Grow(old, value);
        else if (old > value && value > 0) Shrink(old, value);

        if (bar)
        {
            var t = healthBar!.Transform;
            t.LocalScale *= rateIncreased;
            t.LocalPosition = new Vector3(t.LocalPosition.X, t.LocalPosition.Y * ratePositionIncreased, t.LocalPosition.Z);
        }
    }

    private void Grow(int old, int value)
    {
        ScaleBy(value - old);
        for (int o = old; o <= value; o++)
        {
            character.AttackRange += scaleRangeRate;
            character.ViewRange += scaleRangeRate;
            ResizeCone();
            if (!character.IsPlayer) continue;
            cameraRig?.ZoomOut(o * zoomRate);
            cameraRig?.UseCamera(value);
        }
    }

    private void Shrink(int old, int value)
    {
        ScaleBy(value - old);
        for (int o = value; o <= old; o++)
        {
            character.AttackRange -= scaleRangeRate;
            character.ViewRange -= scaleRangeRate;
            character.LoseTargetChaseRange -= scaleRangeRate;
            ResizeCone();
            if (!character.IsPlayer) continue;
            cameraRig?.ZoomIn(o * zoomRate);
            cameraRig?.UseCamera(value);
        }
    }

    // While the body is still growing from the last change, the new size is measured from where that change was
    // heading, not from the size reached so far: two meals in quick succession add up to the growth of both.
    private void ScaleBy(int diff)
    {
        var from = scaleTween.IsActive() ? scaleTarget : Transform.LocalScale;
        scaleTween?.Kill();
        scaleTarget = from + new Vector3(diff * scaleSizeRate);
        scaleTween = Transform.TweenScale(scaleTarget, 1f).SetLink(this);
    }

    private void ResizeCone() => character.ArcView?.SetRadius(character.AttackRange, character.ViewAngle, Transform.LocalScale.X);

    // s ÷ (s + change), or 1 when that would divide by nothing.
    private static float Ratio(float s, float change) => MathF.Abs(s + change) < 1e-6f ? 1f : s / (s + change);
}
