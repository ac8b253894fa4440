using Tellus.Launcher;

namespace Tellus.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData(new string[0], null, null, false, false)]
    [InlineData(new[] { "--frames", "60" }, 60, null, false, false)]
    [InlineData(new[] { "--frames=5", "--screenshot=out/a.PNG" }, 5, "out/a.PNG", false, false)]
    [InlineData(new[] { "--screenshot", "/tmp/shot.png", "--frames", "1" }, 1, "/tmp/shot.png", false, false)]
    [InlineData(new[] { "--open-debug", "--frames", "90" }, 90, null, true, false)]
    [InlineData(new[] { "--help" }, null, null, false, true)]
    public void Good_command_lines_are_read(string[] args, int? frames, string? screenshot, bool openDebug, bool help)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(new LaunchOptions { Frames = frames, ScreenshotPath = screenshot, OpenDebugPanel = openDebug, ShowHelp = help }, options);
    }

    [Theory]
    [InlineData(new[] { "--frames" }, "[LaunchOptions] --frames needs a value")]
    [InlineData(new[] { "--frames", "--screenshot", "a.png" }, "[LaunchOptions] --frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '0'")]
    [InlineData(new[] { "--frames", "-3" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '-3'")]
    [InlineData(new[] { "--frames", "1.5" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '1.5'")]
    [InlineData(new[] { "--frames", "99999999999" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '99999999999'")]
    [InlineData(new[] { "--screenshot", "shot.bmp" }, "[LaunchOptions] --screenshot needs a path ending in .png, got 'shot.bmp'")]
    [InlineData(new[] { "--screenshot=" }, "[LaunchOptions] --screenshot needs a path ending in .png, got ''")]
    [InlineData(new[] { "--open-debug=yes" }, "[LaunchOptions] --open-debug takes no value, got 'yes'")]
    [InlineData(new[] { "frames" }, "[LaunchOptions] Unknown option 'frames'")]
    [InlineData(new[] { "--sample" }, "[LaunchOptions] --sample needs a value")]
    [InlineData(new[] { "--sample", "stars" }, "[LaunchOptions] --sample is blink or colored, got 'stars'")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string expected)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));

        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData(new[] { "--sample", "blink" }, Samples.Pixels.PixelSample.Blink)]
    [InlineData(new[] { "--sample=colored", "--frames", "30" }, Samples.Pixels.PixelSample.Colored)]
    [InlineData(new[] { "--frames", "30" }, null)]
    public void A_sample_scene_is_asked_for_by_name(string[] args, Samples.Pixels.PixelSample? sample)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out _));

        Assert.Equal(sample, options.Sample);
    }
}
