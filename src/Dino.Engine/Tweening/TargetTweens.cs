namespace Dino.Engine.Tweening;

/// <summary>Colour, alpha and typing tweens on anything that shows them; each is found again by its target.</summary>
public static class TargetTweens
{
    /// <summary>Tweens the colour to <paramref name="end"/>.</summary>
    public static ColorTween DOColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return DOTween.Start(new ColorTween(target, end, duration), target, target as EngineObject);
    }

    /// <summary>Fades the alpha to <paramref name="end"/>.</summary>
    public static AlphaTween DOFade(this IAlphaTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return DOTween.Start(new AlphaTween(target, end, duration), target, target as EngineObject);
    }

    /// <summary>Types <paramref name="end"/> into the label over <paramref name="duration"/> seconds, linearly unless eased otherwise.</summary>
    public static TextTween DOText(this ITextTarget target, string end, float duration, bool richTextEnabled = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(end);
        return DOTween.Start(new TextTween(target, end, duration, richTextEnabled), target, target as EngineObject);
    }
}
