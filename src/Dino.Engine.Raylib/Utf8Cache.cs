using System.Text;

namespace Dino.Engine.Raylib;

/// <summary>Zero-terminated UTF-8 copies of recently drawn texts, so drawing the same text again makes no garbage.</summary>
internal sealed class Utf8Cache
{
    private readonly Dictionary<string, byte[]> _bytes = new();

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var b)) return b;
        if (_bytes.Count > 1024) _bytes.Clear(); // texts that change every frame must not pile up
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, b, 0);
        _bytes[text] = b;
        return b;
    }
}
