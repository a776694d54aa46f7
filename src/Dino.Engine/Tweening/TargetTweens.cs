namespace Dino.Engine.Tweening;

/// <summary>Colour, alpha and typing tweens on anything that shows them; each is found again by its target.</summary>
public static class TargetTweens
{
    /// <summary>Tweens the colour to <paramref name="end"/>.</summary>
    public static ColorTween TweenColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweens.Start(new ColorTween(target, end, duration), target, target as EngineObject);
    }

    /// <summary>Fades the alpha to <paramref name="end"/>.</summary>
    public static AlphaTween TweenFade(this IAlphaTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweens.Start(new AlphaTween(target, end, duration), target, target as EngineObject);
    }

    /// <summary>Types <paramref name="end"/> into the label over <paramref name="duration"/> seconds, linearly unless eased otherwise.</summary>
    public static TextTween TweenText(this ITextTarget target, string end, float duration, bool richTextEnabled = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(end);
        return Tweens.Start(new TextTween(target, end, duration, richTextEnabled), target, target as EngineObject);
    }
}
