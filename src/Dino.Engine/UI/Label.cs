using System.Text;

namespace Dino.Engine.UI;

/// <summary>A text label: text, size, colour and alignment in its rectangle.</summary>
public sealed class Label : Graphic, ITextTarget
{
    private string _text = "";
    private string? _visible;
    private bool _richText = true;

    /// <summary>Creates a label; labels do not catch presses unless asked.</summary>
    public Label() { RaycastTarget = false; }

    /// <summary>The text; with rich text on, tags such as &lt;b&gt; or &lt;color=#FF0000&gt; are hidden when drawn.</summary>
    public string Text { get => _text; set { _text = value ?? ""; _visible = null; } }
    /// <summary>The font size in canvas units.</summary>
    public float FontSize { get; set; } = 48;
    /// <summary>Where the text sits.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Whether markup tags are hidden.</summary>
    public bool RichText { get => _richText; set { _richText = value; _visible = null; } }

    /// <summary>The text as drawn (markup removed when rich text is on).</summary>
    public string VisibleText => _visible ??= RichText ? StripTags(_text) : _text;

    /// <summary>Removes &lt;…&gt; markup from a text.</summary>
    public static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1))) { i = close; continue; }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        if (inner.Length == 0) return false;
        if (inner[0] == '/') inner = inner[1..];
        int end = inner.IndexOfAny('=', ' ');
        var name = end < 0 ? inner : inner[..end];
        return name is "b" or "i" or "u" or "s" or "color" or "size" or "sup" or "sub" or "mark";
    }
}
