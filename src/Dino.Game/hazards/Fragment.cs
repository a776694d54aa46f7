using System.Collections;
using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>One loose piece of debris: after <see cref="triggerDuration"/> seconds its collider goes and it drops away.</summary>
public sealed class Fragment : Behaviour
{
    /// <summary>Seconds until the collider goes.</summary>
    public float triggerDuration = 3;

    /// <summary>Seconds the piece then keeps falling.</summary>
    public float disableDuration = 2;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(Fall());

    private IEnumerator Fall()
    {
        yield return new WaitForSeconds(triggerDuration);
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        yield return new WaitForSeconds(disableDuration);
    }
}
