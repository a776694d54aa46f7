using Dino.Engine;
using Dino.Engine.Tweening;

namespace Dino.Game.Characters;

/// <summary>
/// A short-lived hit marker: when it first shows, it grows from nothing to its own width (its world scale along x)
/// in <see cref="timeScale"/> seconds and then hides itself. Contacts with its trigger do nothing of their own.
/// </summary>
public class HitEnemyCollider : Behaviour
{
    /// <summary>The size it grows to: its world scale along x, taken when it is created.</summary>
    [DontClone] public float scale;

    /// <summary>Seconds it takes to grow.</summary>
    public float timeScale = 0.2f;

    /// <inheritdoc />
    protected override void Awake()
    {
        scale = Transform.LossyScale.X;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Transform.TweenScale(scale, timeScale).SetLink(this).OnComplete(() => GameObject.SetActive(false));
    }
}
