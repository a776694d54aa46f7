/*
 * Chooses the font for interface text and owns it if it came from a file. The constructor asks
 * FindSystemFont for a path, rasterises a fixed set of characters from it, and falls back to
 * raylib's built-in font when either step fails. Loading uploads a texture, so the raylib window
 * must be open first.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>The interface font: a system TTF found through fontconfig, else raylib's built-in font.</summary>
internal sealed class FontProvider : IDisposable
{
    /// <summary>The pixel size glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    public Font Font { get; }
    public bool IsSystemFont { get; }

    public FontProvider()
    {
        var path = FindSystemFont();
        if (path != null)
        {
            // The set is printable ASCII, Latin-1 from 160 and 15 extra signs, 206 in all; 127 to
            // 159 are control codes. A character outside it has no glyph in the loaded font, so
            // new interface symbols must be added here.
            var codepoints = new List<int>();
            for (int c = 32; c < 127; c++) codepoints.Add(c);
            for (int c = 160; c < 256; c++) codepoints.Add(c);
            codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
            var font = RL.LoadFontEx(path, BaseSize, codepoints.ToArray(), codepoints.Count);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font; IsSystemFont = true;
                Log.Info($"Window: interface font {path}");
                return;
            }
        }
        Log.Warning("Window: no system font found through fontconfig; using raylib's built-in font");
        Font = RL.GetFontDefault();
    }

    /// <summary>The file of the system's sans-serif font, or null.</summary>
    public static string? FindSystemFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", "sans-serif" })
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Output is read before the wait, so fc-match cannot block on a full output pipe.
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // fontconfig can answer with other font formats, so only an existing .ttf or .otf file
            // is accepted; otherwise the result is null.
            if (file.Length > 0 && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))) return file;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system.
        }
        return null;
    }

    /// <summary>
    /// The built-in font belongs to raylib, so only a font loaded here is unloaded.
    /// </summary>
    public void Dispose() { if (IsSystemFont) RL.UnloadFont(Font); }
}
