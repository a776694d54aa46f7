namespace Dino.Engine;

/// <summary>Something with a colour that tweens can change (materials, images, labels, sprites).</summary>
public interface IColorTarget
{
    /// <summary>The colour.</summary>
    Color TweenColor { get; set; }
}

/// <summary>Something with an alpha that tweens can fade (group alpha, images, labels).</summary>
public interface IAlphaTarget
{
    /// <summary>The alpha from 0 to 1.</summary>
    float Alpha { get; set; }
}

/// <summary>Something showing text that a typing tween can write.</summary>
public interface ITextTarget
{
    /// <summary>The shown text.</summary>
    string Text { get; set; }
}
