/*
 * Checks how text is made to fit a box and how a canvas scales to the screen. Some tests call
 * TextFitting.Fit directly and inspect the returned size, lines and Fits flag; others draw a
 * UiRoot into the shared recording renderer and examine the recorded text commands. Expected
 * widths rest on that renderer's fixed measure per character, so they can be worked out by hand. A
 * recorded frame is bracketed by BeginFrame and EndFrame before LastFrame is read.
 */
using System;
using System.Linq;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

/// <summary>Texts in boxes too narrow for them, and canvases that scale from a reference without ever cutting it.</summary>
public sealed class TextFittingTests
{
    // The recording renderer measures 0.6 of the size per character: at 20 px, 12 px a character.
    private readonly RecordingRenderer _renderer = new(1280, 720);

    /// <summary>
    /// At 20 px the 15 letters of the second case need 180 px, so the size drops to 150 / 9, about
    /// 16.7. The 39 characters of the third would need about 2.6 px to fit in 60, so the size stops
    /// at 12 and the line stays too wide.
    /// </summary>
    [Theory]
    [InlineData("Short", 200f, 20f)]
    [InlineData("Treffsicherheit", 150f, 150f / (15 * 0.6f))]
    // Past the smallest size the text stays at it and says it does not fit.
    [InlineData("A label far too long for its little box", 60f, 12f)]
    public void One_line_shrinks_until_it_fits_across_and_never_below_the_smallest_size(string value, float width, float size)
    {
        var fit = TextFitting.Fit(_renderer, value, 20f, width, 30f, TextOverflow.Shrink);

        Assert.Equal(size, fit.Size, 1);
        Assert.Single(fit.Lines);
        // Fits is compared with the measured width in both directions, so claiming a fit for an
        // overlong line fails just as denying one for a line that fits. Half a pixel is allowed
        // for rounding.
        Assert.Equal(fit.Width <= width + 0.5f, fit.Fits);
        Assert.True(fit.Size >= 20f * TextFitting.MinimumScale - 0.01f);
    }

    [Fact]
    public void A_message_breaks_at_spaces_into_lines_within_its_box_at_its_own_size()
    {
        // 49 characters at 12 px each: 588 px, in a 300 px box of three lines' height.
        const string message = "Create a new world? The world now will be lost.";
        var fit = TextFitting.Fit(_renderer, message, 20f, 300f, 70f, TextOverflow.Wrap);

        Assert.True(fit.Fits);
        Assert.Equal(20f, fit.Size);
        Assert.True(fit.Lines.Count is 2 or 3, string.Join("|", fit.Lines));
        // Joining with single spaces must give the message back, which proves that no word was
        // lost, split or repeated and that a break replaces exactly one space.
        Assert.Equal(message, string.Join(" ", fit.Lines));
        Assert.All(fit.Lines, line => Assert.True(_renderer.MeasureText(line, 20f).X <= 300.5f, line));
    }

    [Fact]
    public void A_message_too_tall_for_its_box_shrinks_as_it_wraps()
    {
        // At 20 px a 200 px line holds 16 characters, so three words, and the thirty words need
        // ten lines, far more than 50 px of height. Wrapping alone cannot solve this; the size has
        // to come down as well.
        var fit = TextFitting.Fit(_renderer, string.Join(" ", Enumerable.Repeat("word", 30)), 20f, 200f, 50f, TextOverflow.Wrap);

        Assert.True(fit.Size < 20f);
        // Shrinking has a floor, so a text may still be too tall at its smallest size. The result
        // must then say so through Fits.
        Assert.True(fit.Height <= 50.5f || !fit.Fits);
    }

    [Fact]
    public void A_text_widget_draws_its_wrapped_lines_inside_its_box()
    {
        var root = new UiRoot();
        root.SetScreenSize(1280, 720);
        var canvas = root.CreateCanvas("Canvas");
        var text = canvas.Add(new Text("message", "one two three four five six seven eight")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 200f, 80f),
            Overflow = TextOverflow.Wrap,
        });

        _renderer.BeginFrame();
        root.Draw(_renderer);
        _renderer.EndFrame();

        var lines = _renderer.LastFrame.OfType<TextCommand>().ToList();
        Assert.True(lines.Count > 1);
        var box = text.ScreenRect;
        Assert.All(lines, line =>
        {
            Assert.InRange(line.Position.X, box.X - 0.5f, box.XMax);
            // The right edge is measured at the size recorded in the command, not at the requested
            // one, since fitting may have reduced it.
            Assert.True(line.Position.X + _renderer.MeasureText(line.Text, line.Size).X <= box.XMax + 1f, line.Text);
            Assert.InRange(line.Position.Y, box.Y - 0.5f, box.YMax - line.Size + 0.5f);
        });
        Assert.True(text.Fit(_renderer).Fits);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 800 x 600 these are 0.625 and
    /// 0.833, so 0.625 is taken, and 600 / 0.625 leaves 960 units of height, more than the 720 of
    /// the reference.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0.625f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 720, 1f)]
    [InlineData(1024, 1024, 0.8f)]
    public void An_expanding_canvas_takes_the_smaller_ratio_so_the_reference_always_fits(int width, int height, float scale)
    {
        var root = new UiRoot();
        root.SetScreenSize(width, height);
        var canvas = root.CreateCanvas("Canvas");
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.ScaleMode = CanvasScaleMode.Expand;

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.True(canvas.Size.X >= 1280f - 0.01f && canvas.Size.Y >= 720f - 0.01f);
    }

    [Theory]
    [InlineData("40 yr 4 mo", 200f, TextAlignment.Right)]
    [InlineData("A label far too long for its little box", 60f, TextAlignment.Left)]
    [InlineData("Treffsicherheit", 150f, TextAlignment.Center)]
    public void A_text_set_as_characters_reads_and_draws_as_the_same_string_does(string value, float width, TextAlignment alignment)
    {
        var root = new UiRoot();
        var canvas = root.CreateCanvas("Hud");
        var asString = canvas.Add(new Text("String") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, width, 30f), Alignment = alignment });
        var asChars = canvas.Add(new Text("Chars") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, width, 30f), Alignment = alignment });
        asString.Value = value;
        // The value is cut out of a longer string, so the span neither starts nor ends with its
        // backing text. Reading past the span's bounds would bring in an x and make the two
        // widgets differ.
        asChars.SetChars(("x" + value + "x").AsSpan(1, value.Length));

        _renderer.BeginFrame();
        root.Draw(_renderer);
        // CurrentFrame is read because the frame is still open here; LastFrame is what the other
        // tests read after EndFrame.
        var texts = _renderer.CurrentFrame.OfType<TextCommand>().ToList();

        Assert.Equal(2, texts.Count);
        Assert.Equal(texts[0], texts[1]);
        Assert.Equal(value, asChars.Value);
    }
}
