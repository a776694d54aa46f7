using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Play;
using Dino.Game.Stage;

namespace Dino.Game.Hazards;

/// <summary>
/// A glass pane that shatters when a breaker runs into it: the pane gives way to the cracked frame, and the loose
/// shards burst out under the gameplay object. Anything that is not a breaker leaves it whole.
/// </summary>
public sealed class GlassWall02 : Behaviour
{
    /// <summary>The loose shards, hidden until the pane breaks.</summary>
    public Shatter? shatter;

    /// <summary>The pane's solid box.</summary>
    public BoxCollider? boxCollider;

    /// <summary>The whole pane.</summary>
    public GameObject? glass;

    /// <summary>The cracked frame left standing, hidden until then.</summary>
    public GameObject? brokenGlass;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => Meet(collision.Collider);

    // A breaker driven by script (the dinosaur) meets no solid contact with the pane: the pane's trigger sees it instead.
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Meet(other);

    // Once broken the pane's box is off, and touches that were reported with the breaking one change nothing.
    private void Meet(Collider other)
    {
        if (Breaker.Of(other) == null || (!boxCollider.IsNone() && !boxCollider!.Enabled)) return;
        Active();
    }

    /// <summary>Breaks the pane now.</summary>
    public void Active()
    {
        if (!glass.IsNone()) glass!.SetActive(false);
        if (!brokenGlass.IsNone()) brokenGlass!.SetActive(true);
        if (!shatter.IsNone())
        {
            var gameplay = Gameplay.Instance;
            shatter!.Transform.SetParent(gameplay.IsNone() ? null : gameplay!.Transform, true);
            shatter.GameObject.SetActive(true);
        }
        // The pane's solid box and its trigger both go: it breaks once.
        foreach (var collider in GameObject.GetComponents<Collider>()) collider.Enabled = false;
        if (!boxCollider.IsNone()) boxCollider!.Enabled = false;
        SoundManager.Instance?.PlaySFX("glass", 1);
    }
}
