using System;

namespace Tellus.Desktop.Tests;

/// <summary>The desktop layer embeds one file, the text font, and its loader reads it (the window tests draw with it).</summary>
public sealed class EmbeddedFontTests
{
    [Fact]
    public void The_only_embedded_file_is_the_font_the_font_loader_reads()
    {
        Assert.Equal(new[] { GameFont.Resource }, typeof(GameFont).Assembly.GetManifestResourceNames());
    }

    [Fact]
    public void The_embedded_font_is_a_TrueType_file()
    {
        var data = GameFont.ReadResource();

        Assert.NotNull(data);
        Assert.True(data!.Length > 100_000, "font of " + data.Length + " bytes");
        Assert.Equal(new byte[] { 0x00, 0x01, 0x00, 0x00 }, data.AsSpan(0, 4).ToArray());
    }
}
