namespace Dino.Engine;

/// <summary>A camera: perspective or orthographic, with clip planes and a background colour.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Near clip plane.</summary>
    public float NearClip { get; set; } = 0.3f;
    /// <summary>Far clip plane.</summary>
    public float FarClip { get; set; } = 300f;
    /// <summary>Whether the projection is orthographic.</summary>
    public bool Orthographic { get; set; }
    /// <summary>Half the view height for orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 10f;
    /// <summary>The colour behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.95f);
    /// <summary>Draw order among cameras; lower first.</summary>
    public int Depth { get; set; }
    /// <summary>Whether this is the main camera the window shows.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The first live main camera in the loaded scenes.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in World.Current.FindObjectsOfType<Camera>())
                if (c.IsMain && c.IsActiveAndEnabled) return c;
            return null;
        }
    }
}
