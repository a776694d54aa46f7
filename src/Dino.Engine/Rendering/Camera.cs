using System.Numerics;

namespace Dino.Engine;

/// <summary>A camera: perspective or orthographic, with clip planes and a background colour; draws to the screen or into a render texture.</summary>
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
    /// <summary>When set, the background is a vertical gradient from <see cref="BackgroundColor"/> at the bottom of the view to this colour at the top.</summary>
    public Color? BackgroundTopColor { get; set; }
    /// <summary>Draw order among cameras; lower first.</summary>
    public int Depth { get; set; }
    /// <summary>Whether this is the main camera the window shows.</summary>
    public bool IsMain { get; set; } = true;
    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Layers the camera draws, as a bit mask (all by default).</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>When set, every object is drawn with this shader instead of its material's (a shadow pass, for example).</summary>
    public string? ReplacementShader { get; set; }
    /// <summary>When set, only renderers that cast shadows are drawn.</summary>
    public bool CastersOnly { get; set; }
    /// <summary>With <see cref="CastersOnly"/>: renderers whose bounds lie wholly below this height are left out (buried pieces cast no shadow onto the ground above them).</summary>
    public float? CasterFloor { get; set; }
    /// <summary>Raised after the window has drawn this camera's view.</summary>
    public event Action<Camera>? Rendered;
    /// <summary>The width over height of the last drawn view (the window sets it).</summary>
    public float Aspect { get; set; } = 540f / 960f;

    /// <summary>The first live main camera in the loaded scenes.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in World.Current.FindObjectsOfType<Camera>())
                if (c.IsMain && c.IsActiveAndEnabled && c.TargetTexture == null) return c;
            return null;
        }
    }

    /// <summary>World to camera space, graphics style: x right, y up, the camera looks along −z (row vectors).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var rigid = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(rigid, out var inv);
            return inv * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    /// <summary>Camera space to clip space with depth from −1 to 1 (row vectors), for the current aspect.</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    /// <summary>
    /// The narrowest horizontal field of view in degrees (0, the default, for none): a window narrower than that
    /// widens the vertical field of view until the view is that wide, so a tall narrow window still shows what is
    /// beside the subject.
    /// </summary>
    public float MinHorizontalFieldOfView { get; set; }

    /// <summary>The vertical field of view drawn for an aspect: <see cref="FieldOfView"/>, or wider where <see cref="MinHorizontalFieldOfView"/> asks for it.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (MinHorizontalFieldOfView <= 0 || aspect <= 0) return FieldOfView;
        float needed = 2f * MathF.Atan(MathF.Tan(MinHorizontalFieldOfView * MathF.PI / 360f) / aspect) * 180f / MathF.PI;
        return MathF.Max(FieldOfView, MathF.Min(needed, 150f));
    }

    /// <summary>Camera space to clip space for the given aspect.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        float n = NearClip, f = FarClip;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * aspect;
            return new Matrix4x4(1 / w, 0, 0, 0, 0, 1 / h, 0, 0, 0, 0, -2 / (f - n), 0, 0, 0, -(f + n) / (f - n), 1);
        }
        float y = 1f / MathF.Tan(FieldOfViewFor(aspect) * MathF.PI / 360f);
        return new Matrix4x4(y / aspect, 0, 0, 0, 0, y, 0, 0, 0, 0, (f + n) / (n - f), -1, 0, 0, 2 * f * n / (n - f), 0);
    }

    /// <summary>World to clip space for the current aspect.</summary>
    public Matrix4x4 ViewProjection => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>A world point in screen pixels (y down from the top-left) and its distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), WorldToCameraMatrix * Projection(screenSize.X / screenSize.Y));
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * screenSize.X;
        float yy = (0.5f - clip.Y / w * 0.5f) * screenSize.Y;
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3(x, yy, depth);
    }

    /// <summary>
    /// A camera-facing rectangle's centre, moved across the view (along the camera's right and up) just enough that
    /// the rectangle, of the given half width and half height in world units, lies inside the view with a margin of
    /// the given share of the view; centred on an axis where it is larger than the view. A centre outside the view
    /// or behind the camera stays put, so what has left the view does not crowd in at its edge.
    /// </summary>
    public Vector3 KeepInView(Vector3 center, Vector2 halfSize, float marginShare = 0.02f)
    {
        var t = Transform;
        var d = center - t.Position;
        float depth = Vector3.Dot(d, t.Forward);
        if (!Orthographic && depth <= NearClip) return center;
        float viewHalfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfViewFor(Aspect) * MathF.PI / 360f);
        var viewHalf = new Vector2(viewHalfHeight * Aspect, viewHalfHeight);
        var at = new Vector2(Vector3.Dot(d, t.Right), Vector3.Dot(d, t.Up));
        if (MathF.Abs(at.X) > viewHalf.X || MathF.Abs(at.Y) > viewHalf.Y) return center;
        var room = viewHalf * (1 - marginShare) - halfSize;
        var fitted = new Vector2(room.X <= 0 ? 0 : Math.Clamp(at.X, -room.X, room.X), room.Y <= 0 ? 0 : Math.Clamp(at.Y, -room.Y, room.Y));
        return center + t.Right * (fitted.X - at.X) + t.Up * (fitted.Y - at.Y);
    }

    /// <summary>The ray from the camera through a screen pixel (y down), as origin and unit direction.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var vp = WorldToCameraMatrix * Projection(screenSize.X / screenSize.Y);
        Matrix4x4.Invert(vp, out var inv);
        float nx = screen.X / screenSize.X * 2 - 1, ny = 1 - screen.Y / screenSize.Y * 2;
        var a = Vector4.Transform(new Vector4(nx, ny, -1, 1), inv);
        var b = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var pa = new Vector3(a.X, a.Y, a.Z) / a.W;
        var pb = new Vector3(b.X, b.Y, b.Z) / b.W;
        return (pa, Vector3.Normalize(pb - pa));
    }

    /// <summary>Raises <see cref="Rendered"/>; called by the window after drawing this camera.</summary>
    public void NotifyRendered() => Rendered?.Invoke(this);
}
