using Dino.Engine;

namespace Dino.Game.Enemies;

/// <summary>
/// A character's vision cone, on a child object: its reach and opening follow the owner's sight range (the attack
/// range for the dinosaur) and its size, and its tint shows whether the owner is hunting.
/// </summary>
public class ArcView : Behaviour
{
    /// <summary>Reach of the cone, in world units.</summary>
    public float radius = 5;

    /// <summary>The owner's width (its scale on x), as last given to <see cref="SetRadius"/>.</summary>
    public float widthOfView = 5;

    /// <summary>Full opening angle of the cone, in degrees.</summary>
    public float angle = 45;

    /// <summary>Tint while the owner is calm.</summary>
    public Color normalColor = new(1f, 1f, 1f, 1f);

    /// <summary>Tint while the owner chases, shoots or attacks.</summary>
    public Color activeColor = new(1f, 0f, 0f, 1f);

    private bool ownMaterial;

    /// <summary>The opening angle.</summary>
    public float Angle => angle;

    /// <summary>The reach.</summary>
    public float Radius => radius;

    /// <summary>Sets the reach, the opening and the owner's width.</summary>
    public void SetRadius(float r, float angle, float widthOfView)
    {
        this.angle = angle;
        radius = r;
        this.widthOfView = widthOfView;
        SetData(r, angle);
    }

    /// <summary>Sets the reach and the opening.</summary>
    public void SetData(float radius, float angle)
    {
        this.radius = radius;
        this.angle = angle;
    }

    /// <summary>Tints the cone's own material: <see cref="activeColor"/> while hunting, else <see cref="normalColor"/>.</summary>
    public void SetColorState(bool active)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.Material == null) return;
        if (!ownMaterial) { renderer.Material = renderer.Material.Clone(); ownMaterial = true; }
        renderer.Material.Color = active ? activeColor : normalColor;
    }
}
