namespace Dino.Engine.Tweening;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (0 at 0, 1 at 1; back eases leave 0..1 between).</summary>
public static class EaseFunctions
{
    private const float Back = 1.70158f;

    /// <summary>Evaluates <paramref name="ease"/> at <paramref name="t"/> (clamped to 0..1); Unset means OutQuad.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((Back + 1f) * u + Back) + 1f; }
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            default: return t * (2f - t); // OutQuad and Unset
        }
    }
}
