/*
 * Draws a Russian, a German and an English line in a real window for two frames, then checks both
 * the font's glyphs and the saved picture. The same codepoints go to the host as its font table
 * and to the client, which looks each of them up in the loaded font while rendering. The client's
 * findings are read once the run has returned, and the picture is scanned at the heights the
 * client drew to.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Raylib_cs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Ui.Localization;
using Color = Tellus.Engine.Mathematics.Color;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The game's texts drawn with the shipped font in a real window. Set TELLUS_SCREENSHOT_DIR to keep the picture
/// (font-languages.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class FontWindowTests
{
    /// <summary>
    /// A line's index sets its height through TextClient.Top, for the drawing and the pixel scan
    /// alike, so the two stay in step when a line is added.
    /// </summary>
    private static readonly string[] Lines =
    {
        "Настройки - Язык: Русский - Землетрясение",
        "Einstellungen - Sprache: Deutsch - Löschen - Vorräte",
        "Settings - Language: English - Earthquake",
    };

    [DisplayFact]
    public void Every_letter_of_the_table_has_its_own_glyph_and_russian_and_german_lines_are_drawn()
    {
        var keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
        // A blank variable counts as unset; the GUID then gives the run a folder of its own, apart
        // from earlier pictures.
        var directory = string.IsNullOrWhiteSpace(keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-font-" + Guid.NewGuid().ToString("N"))
            : keep;
        var path = Path.Combine(directory, "font-languages.png");
        var codepoints = TextGlyphs.Codepoints(LocalizationData.Load());
        var client = new TextClient(codepoints);
        var host = new DesktopHost(new DesktopHostOptions
        {
            FrameLimit = 2, ScreenshotPath = path, EnableAudio = false, FontCodepoints = codepoints,
        });

        host.Run(client);

        // An empty list of missing glyphs proves little if the table lacks these alphabets, so one
        // Cyrillic and one German letter are required first.
        Assert.Contains('Я', codepoints.Select(c => (char)c));
        Assert.Contains('ö', codepoints.Select(c => (char)c));
        Assert.Empty(client.MissingGlyphs);
        // Characters handed over as such measure as their string does, in every language.
        Assert.Empty(client.MeasuresApart);
        var image = PngImage.Read(path);
        for (var line = 0; line < Lines.Length; line++)
        {
            var lit = 0;
            for (var x = 0; x < image.Width; x++)
            {
                for (var y = TextClient.Top(line); y < TextClient.Top(line) + TextClient.Size; y++)
                {
                    if (image[x, y].R > 128)
                    {
                        lit++;
                    }
                }
            }

            Assert.True(lit > 500, "Line " + line + " shows only " + lit + " lit pixels");
        }
    }

    private sealed class TextClient : IGameLoopClient
    {
        public const float Size = 36f;
        private readonly int[] _codepoints;

        public TextClient(int[] codepoints)
        {
            _codepoints = codepoints;
        }

        public List<int> MissingGlyphs { get; } = new();

        public List<string> MeasuresApart { get; } = new();

        public static int Top(int line) => 40 + line * 60;

        public void Start()
        {
        }

        public void FixedTick()
        {
        }

        public void Tick()
        {
        }

        public void LateTick()
        {
        }

        public void Render(IRenderer renderer)
        {
            renderer.Clear(Color.Black);
            for (var line = 0; line < Lines.Length; line++)
            {
                renderer.DrawText(Lines[line], new Vector2(20f, Top(line)), Size, Color.White);
            }

            // Render runs once a frame, so both lists are emptied first; they end up holding the
            // last frame's findings without repeats.
            MeasuresApart.Clear();
            foreach (var text in Lines)
            {
                var asString = renderer.MeasureText(text, Size);
                var asChars = renderer.MeasureText(text.AsSpan(), Size);
                if (asString != asChars) MeasuresApart.Add(text + ": " + asString + " as a string, " + asChars + " as characters");
            }

            MissingGlyphs.Clear();
            // The glyph lookup needs Raylib's own font, which only the concrete renderer exposes
            // here; the cast throws under a different renderer.
            var font = ((RaylibRenderer)renderer).Font;
            foreach (var codepoint in _codepoints)
            {
                // A letter the font lacks is drawn as the glyph of '?'.
                if (Raylib.GetGlyphInfo(font, codepoint).Value != codepoint)
                {
                    MissingGlyphs.Add(codepoint);
                }
            }
        }

        public void Stop()
        {
        }
    }
}
