using System.Text;

namespace Dino.Engine.Tweening;

/// <summary>
/// Types a text into a label character by character. With rich text, markup tags such as &lt;color=#fff&gt;
/// are not counted as characters and appear whole as soon as they are reached.
/// </summary>
public sealed class TextTween : Tween
{
    private readonly ITextTarget _target;
    private readonly string _end;
    private readonly bool _richText;
    private int _visible;   // characters to type, tags excluded
    private int _shown = -1;
    private readonly StringBuilder _builder = new();

    internal TextTween(ITextTarget target, string end, float duration, bool richText) : base(duration)
    {
        _target = target; _end = end; _richText = richText;
        Ease = Ease.Linear;
    }

    /// <inheritdoc />
    protected override void Begin()
    {
        _visible = 0;
        for (int i = 0; i < _end.Length; i++)
        {
            int tagEnd = TagEnd(i);
            if (tagEnd >= 0) { i = tagEnd; continue; }
            _visible++;
        }
        _shown = -1;
    }

    // Index of the '>' closing a tag that starts at i, or -1.
    private int TagEnd(int i)
    {
        if (!_richText || _end[i] != '<') return -1;
        int close = _end.IndexOf('>', i + 1);
        return close > i + 1 ? close : -1;
    }

    /// <inheritdoc />
    protected override void Apply(float e)
    {
        int n = e >= 1f ? _visible : Math.Clamp((int)MathF.Floor(e * _visible), 0, _visible);
        if (n == _shown) return;
        _shown = n;
        if (n == _visible) { _target.Text = _end; return; }
        _builder.Clear();
        int typed = 0;
        for (int i = 0; i < _end.Length; i++)
        {
            int tagEnd = TagEnd(i);
            if (tagEnd >= 0) { _builder.Append(_end, i, tagEnd - i + 1); i = tagEnd; continue; }
            if (typed == n) break;
            _builder.Append(_end[i]);
            typed++;
        }
        _target.Text = _builder.ToString();
    }
}
