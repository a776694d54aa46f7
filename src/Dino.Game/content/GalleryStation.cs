using Dino.Engine;
using Dino.Engine.Animation;

namespace Dino.Game.Content;

/// <summary>One model in the gallery: plays its clips in turn, turns slowly, and names the clip above it.</summary>
public sealed class GalleryStation : Behaviour
{
    /// <summary>The clips to play in order (none for a still model).</summary>
    public List<AnimationClip> clips = new();

    /// <summary>What the station shows, for the label.</summary>
    public string title = "";

    /// <summary>Degrees per second the model turns.</summary>
    public float turnSpeed = 25f;

    /// <summary>The label above the model.</summary>
    public TextMesh3D? label;

    /// <summary>The model being shown.</summary>
    public Transform? model;

    private ClipPlayer? _player;
    private int _index = -1;
    private float _left;

    /// <summary>The clip playing now, if any.</summary>
    public AnimationClip? Current => _index >= 0 && _index < clips.Count ? clips[_index] : null;

    /// <inheritdoc />
    protected override void Start()
    {
        if (label != null) PlaceLabel(label);
        if (model != null && clips.Count > 0)
            _player = model.GameObject.GetComponent<ClipPlayer>() ?? model.GameObject.AddComponent<ClipPlayer>();
        Next();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (model != null) model.Rotate(new System.Numerics.Vector3(0f, turnSpeed * Time.DeltaTime, 0f));
        if (_player == null) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) Next();
    }

    // The name stands at the front edge of the pedestal, under the model as the camera sees it, on a dark plate
    // drawn over every model, and moved in from the window's edges so it is read whole.
    private static void PlaceLabel(TextMesh3D label)
    {
        label.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.1f, -1.75f);
        label.AlwaysOnTop = true;
        label.KeepInView = true;
        label.Backing = new Color(0.08f, 0.1f, 0.12f, 0.6f);
    }

    private void Next()
    {
        if (_player == null || clips.Count == 0)
        {
            if (label != null) label.Text = title;
            return;
        }
        _index = (_index + 1) % clips.Count;
        var clip = clips[_index];
        _player.Play(clip, fade: 0.15f, restart: true);
        // Loops get a few cycles; one-shots play through and hold a moment.
        _left = clip.Loop ? MathF.Max(2.5f, clip.Length * 2f) : clip.Length + 0.5f;
        if (label != null) label.Text = title + " · " + clip.Name;
    }
}
