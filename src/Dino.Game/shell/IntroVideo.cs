using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Engine.UI;

namespace Dino.Game.Shell;

/// <summary>
/// The loading screen's intro "video": a title card that plays for <see cref="length"/> real seconds — the title
/// pops in, the dinosaur bobs, a bar fills. The playing state is what the loading screen waits for.
/// </summary>
public sealed class IntroVideo : Behaviour
{
    /// <summary>Real seconds the card plays.</summary>
    public float length = 3.5f;

    /// <summary>The title that pops in (optional).</summary>
    public Transform? title;

    /// <summary>The picture that bobs (optional).</summary>
    public Image? picture;

    /// <summary>The bar that fills over the card's length (optional).</summary>
    public Image? progress;

    private float _left;
    private Tween? _pop, _bob, _fill;
    private Vector3? _pictureRest;

    /// <summary>True while the card plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the card from the beginning.</summary>
    public void Play()
    {
        StopTweens();
        _left = length;
        IsPlaying = length > 0f;
        if (title != null)
        {
            title.LocalScale = new Vector3(0.4f);
            _pop = title.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).SetUpdate(realTime: true);
        }
        if (picture != null)
        {
            var start = _pictureRest ??= picture.Transform.LocalPosition;
            picture.Transform.LocalPosition = start;
            _bob = picture.Transform.TweenLocalMove(start + new Vector3(0, 40, 0), 0.45f).SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true).SetLink(this);
        }
        if (progress != null)
        {
            var bar = progress;
            _fill = ValueTweens.Float(0f, 1f, length, v => bar.FillAmount = v).SetEase(Ease.Linear).SetUpdate(realTime: true).SetLink(bar);
        }
    }

    // The endless bob would otherwise go on moving the card after the loading screen is parked.
    /// <inheritdoc />
    protected override void OnDisable() => StopTweens();

    private void StopTweens()
    {
        _pop?.Kill();
        _bob?.Kill();
        _fill?.Kill();
        _pop = _bob = _fill = null;
    }

    /// <summary>Stops the card.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) IsPlaying = false;
    }
}
