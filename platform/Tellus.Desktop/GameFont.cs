using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;

namespace Tellus.Desktop;

/// <summary>
/// The game's text font: DejaVu Sans, shipped inside this assembly (its licence lies beside it in the sources),
/// rasterized once when the window opens with exactly the characters the game asked for, so every language of
/// its texts shows in real letters, Cyrillic included.
/// </summary>
internal static class GameFont
{
    /// <summary>Pixel height the glyphs are rasterized at; smaller text is scaled down smoothly.</summary>
    public const int BaseSize = 48;

    /// <summary>The font's name among this assembly's embedded files.</summary>
    internal const string Resource = "Tellus.Desktop.Fonts.DejaVuSans.ttf";

    /// <summary>The printable ASCII characters, which every text may use.</summary>
    public static int[] Ascii()
    {
        var codepoints = new int[95];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = 32 + i;
        }

        return codepoints;
    }

    /// <summary>
    /// Loads the font with <paramref name="codepoints"/> and printable ASCII; falls back to Raylib's own font
    /// (ASCII only) when the font cannot be read, so a broken build still shows its English texts.
    /// </summary>
    public static Font Load(IReadOnlyCollection<int>? codepoints, Action<string> log)
    {
        var set = new SortedSet<int>(Ascii());
        if (codepoints is not null)
        {
            foreach (var codepoint in codepoints)
            {
                if (codepoint >= 32 && codepoint <= 0x10FFFF && (codepoint < 0xD800 || codepoint > 0xDFFF))
                {
                    set.Add(codepoint);
                }
            }
        }

        var data = ReadResource();
        if (data is null)
        {
            log("[GameFont] The shipped font is missing; texts fall back to the built-in font");
            return Raylib.GetFontDefault();
        }

        var glyphs = new int[set.Count];
        set.CopyTo(glyphs);
        var font = Raylib.LoadFontFromMemory(".ttf", data, BaseSize, glyphs, glyphs.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            log("[GameFont] The shipped font could not be loaded; texts fall back to the built-in font");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>The shipped font file's bytes, or null when the build left it out.</summary>
    internal static byte[]? ReadResource()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(Resource);
        if (stream is null)
        {
            return null;
        }

        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
