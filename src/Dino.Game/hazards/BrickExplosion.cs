using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Play;
using Dino.Game.Stage;

namespace Dino.Game.Hazards;

/// <summary>
/// A brick wall of the finish runway with its number sign on the ground. The charging dinosaur's "ActiveWall" collider
/// blows it forward once: the bricks fall loose and, a moment later, those near the blast centre are thrown ahead.
/// </summary>
public sealed class BrickExplosion : Behaviour
{
    /// <summary>The tag of the collider that blows walls.</summary>
    public const string ActiveWallTag = "ActiveWall";

    /// <summary>Real seconds between the bricks falling loose and the push.</summary>
    public const float PushDelay = 0.1f;

    /// <summary>Seconds of each half of the sign's blink.</summary>
    public const float BlinkStep = 0.3f;

    /// <summary>Parent of the bricks; each has a rigid body, kinematic until the blast.</summary>
    public Transform? brickRoot;

    /// <summary>Centre of the blast.</summary>
    public Transform? explosionPos;

    /// <summary>Impulse along the wall's forward direction.</summary>
    public float force = 10;

    /// <summary>Impulse along world up.</summary>
    public float upForce = 3;

    /// <summary>Only bricks closer than this to the blast centre are pushed.</summary>
    public float radius = 3;

    /// <summary>The wall's number or multiplier text.</summary>
    public TextMesh3D? numberText;

    /// <summary>The coloured sign on the ground.</summary>
    public MeshRenderer? groundSprite;

    /// <summary>The wall has been blown.</summary>
    public bool exploded;

    /// <summary>Position of the wall in its row of walls.</summary>
    public int Index;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (exploded || !other.GameObject.CompareTag(ActiveWallTag) || !OwnTriggerIsOn()) return;
        exploded = true;
        Explode();
        SoundManager.Instance?.PlaySFX("WallBricks", 1);
    }

    // A wall made solid stands: only its trigger lets the dinosaur in.
    private bool OwnTriggerIsOn()
    {
        var box = GetComponent<BoxCollider>();
        return box == null || (box.IsTrigger && box.Enabled);
    }

    /// <summary>Lets the bricks fall loose now and pushes those near the blast centre a tenth of a second later.</summary>
    public void Explode()
    {
        var bricks = Bricks();
        foreach (var brick in bricks) brick.IsKinematic = false;
        Timers.After(PushDelay, () => Push(bricks), this);
    }

    private void Push(List<Rigidbody> bricks)
    {
        var centre = explosionPos.IsNone() ? Transform.Position : explosionPos!.Position;
        var impulse = Transform.Forward * force + Vector3.UnitY * upForce;
        foreach (var brick in bricks)
            if (!brick.IsNone() && Vector3.Distance(brick.Transform.Position, centre) < radius)
                brick.AddForce(impulse, ForceMode.Impulse);
    }

    private List<Rigidbody> Bricks() => brickRoot.IsNone() ? new List<Rigidbody>() : brickRoot!.GameObject.GetComponentsInChildren<Rigidbody>();

    /// <summary>Moves the ground sign and the number out to the wall's parent and raises them 4 units, to the runway.</summary>
    public void GroupSpriteUp()
    {
        var parent = Transform.Parent;
        foreach (var part in new Transform?[] { groundSprite.IsNone() ? null : groundSprite!.Transform, numberText.IsNone() ? null : numberText!.Transform })
        {
            if (part == null) continue;
            part.SetParent(parent, true);
            part.Position += Vector3.UnitY * 4;
        }
    }

    /// <summary>Blinks the ground sign between white and its colour, 0.3 s each.</summary>
    public void FadeLoop()
    {
        if (!groundSprite.IsNone()) StartRoutine(Blink(groundSprite!));
    }

    private static IEnumerator Blink(MeshRenderer sign)
    {
        var colour = SignColour(sign);
        for (int i = 0; i < 10000; i++)
        {
            yield return new WaitForSeconds(BlinkStep);
            if (sign.IsNone()) yield break;
            sign.InstanceColor = Color.White;
            yield return new WaitForSeconds(BlinkStep);
            if (sign.IsNone()) yield break;
            sign.InstanceColor = colour;
        }
    }

    /// <summary>Makes the wall's own box solid, so it no longer lets anything in.</summary>
    public void BeSolidWall()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = false;
    }

    /// <summary>Colours the ground sign and writes the label.</summary>
    public void SetText(string text, Color colour)
    {
        if (!groundSprite.IsNone()) groundSprite!.InstanceColor = colour;
        if (!numberText.IsNone()) numberText!.Text = text;
    }

    /// <summary>The colour the sign shows.</summary>
    public static Color SignColour(MeshRenderer sign) => sign.InstanceColor ?? sign.Material?.Color ?? Color.White;
}
