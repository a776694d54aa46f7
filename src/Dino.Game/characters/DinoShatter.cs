using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Characters;

/// <summary>
/// Something small in the way that only a big character smashes: it shows its whole look until a character of more
/// than <see cref="SmashHealth"/> health runs into it, then its broken look, and its colliders give way.
/// </summary>
public class DinoShatter : Behaviour
{
    /// <summary>Health a character must be above to smash it.</summary>
    public const int SmashHealth = 4;

    /// <summary>The whole look.</summary>
    public GameObject? beforeObj;

    /// <summary>The broken look.</summary>
    public GameObject? afterObj;

    /// <summary>True once it has been smashed.</summary>
    public bool Smashed => !afterObj.IsNone() && afterObj.ActiveSelf;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!beforeObj.IsNone()) beforeObj.SetActive(true);
        if (!afterObj.IsNone()) afterObj.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => Meet(collision.Collider);

    /// <summary>
    /// A character walked into the sensing box round it: the characters' bodies are moved by script, and such a body
    /// meets a still box without a collision.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => Meet(other);

    private void Meet(Collider other)
    {
        if (Smashed) return;
        var body = other.AttachedRigidbody;
        var character = (body.IsNone() ? null : body!.GetComponent<Character>()) ?? other.GetComponentInParent<Character>();
        if (character.IsNone() || character.GetHealth() <= SmashHealth) return;
        if (!beforeObj.IsNone()) beforeObj.SetActive(false);
        if (!afterObj.IsNone()) afterObj.SetActive(true);
        foreach (var own in GameObject.GetComponents<Collider>()) own.Enabled = false;
    }
}
