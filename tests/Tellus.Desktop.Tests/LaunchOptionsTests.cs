/*
 * Checks how LaunchOptions.TryParse turns command-line arguments into options or into an error
 * message. Accepted lines are compared with the expected option values, and refused ones with the
 * full text of the error, so rewording a message means changing its row here. One test looks at
 * CompiledBuild instead and ties the build type to the configuration the launcher was compiled in.
 */
using System.Linq;
using Tellus.Launcher;

namespace Tellus.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The rows cover a value given after a space and after an equals sign, options in either
    /// order, and an ending of .PNG in capitals. No arguments at all is a good command line that
    /// leaves the options at their defaults.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false, false)]
    [InlineData(new[] { "--frames", "60" }, 60, null, false, false)]
    [InlineData(new[] { "--frames=5", "--screenshot=out/a.PNG" }, 5, "out/a.PNG", false, false)]
    [InlineData(new[] { "--screenshot", "/tmp/shot.png", "--frames", "1" }, 1, "/tmp/shot.png", false, false)]
    [InlineData(new[] { "--open-debug", "--frames", "90" }, 90, null, true, false)]
    [InlineData(new[] { "--help" }, null, null, false, true)]
    public void Good_command_lines_are_read(string[] args, int? frames, string? screenshot, bool openDebug, bool help)
    {
        // The parser's error doubles as the assertion message, so a row refused by mistake shows
        // the reason.
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        // The expected options are a new instance, so this relies on equality by value; it also
        // catches an option set without being asked for.
        Assert.Equal(new LaunchOptions { Frames = frames, ScreenshotPath = screenshot, OpenDebugPanel = openDebug, ShowHelp = help }, options);
    }

    [Fact]
    public void Skipping_the_tutorial_is_a_switch_of_its_own()
    {
        // The switch stands before another option, which shows that it does not take the next
        // argument as its value.
        Assert.True(LaunchOptions.TryParse(new[] { "--skip-tutorial", "--frames", "3" }, out var options, out var error), error);
        Assert.Equal(new LaunchOptions { Frames = 3, SkipTutorial = true }, options);
        Assert.Contains("--skip-tutorial", LaunchOptions.Usage);
    }

    /// <summary>
    /// The separator in the size and the language code are read in either case, as 1920X1080 and RU
    /// show.
    /// </summary>
    [Theory]
    [InlineData("--size=800x600", 800, 600, null)]
    [InlineData("--size=1920X1080", 1920, 1080, null)]
    [InlineData("--language=de", null, null, Ui.Localization.Language.German)]
    [InlineData("--language=RU", null, null, Ui.Localization.Language.Russian)]
    [InlineData("--language=en", null, null, Ui.Localization.Language.English)]
    public void The_size_and_the_language_are_read(string arg, int? width, int? height, Ui.Localization.Language? language)
    {
        Assert.True(LaunchOptions.TryParse(new[] { arg }, out var options, out var error), error);

        // The height is read whenever a width is given, so a row must give both or neither; the
        // language rows expect no size.
        Assert.Equal(width is null ? null : (width.Value, height!.Value), options.Size);
        Assert.Equal(language, options.Language);
    }

    [Fact]
    public void The_launcher_is_the_players_build_exactly_when_it_is_compiled_for_release()
    {
        // The configuration is read from the attribute in the launcher's own assembly, not from
        // the test's build. Single throws if the attribute is absent or repeated.
        var configuration = typeof(CompiledBuild).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyConfigurationAttribute), false)
            .Cast<System.Reflection.AssemblyConfigurationAttribute>().Single().Configuration;

        Assert.Equal(configuration == "Release" ? Db.Build.EBuildType.Release : Db.Build.EBuildType.Debug, CompiledBuild.BuildType);
        Assert.Equal(CompiledBuild.BuildType, CompiledBuild.Setting().BuildType);
        // The store is the shipped file's, whatever the compile.
        Assert.Equal(Db.Build.BuildSetting.Load(runsInEditor: false).StoreType, CompiledBuild.Setting().StoreType);
    }

    /// <summary>
    /// A following argument that starts with two dashes is not taken as a value, so --frames before
    /// --screenshot lacks one, while -3 is taken and refused for its range. 99999999999 is beyond
    /// an int's 2147483647 and gets the same message as 0. An empty value after the equals sign is
    /// judged as a value, not reported as missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "800" }, "[LaunchOptions] --size needs a width and a height in pixels such as 1280x720, got '800'")]
    [InlineData(new[] { "--size", "0x600" }, "[LaunchOptions] --size needs a width and a height in pixels such as 1280x720, got '0x600'")]
    [InlineData(new[] { "--size", "-8x6" }, "[LaunchOptions] --size needs a width and a height in pixels such as 1280x720, got '-8x6'")]
    [InlineData(new[] { "--language", "fr" }, "[LaunchOptions] --language takes en, de or ru, got 'fr'")]
    [InlineData(new[] { "--language" }, "[LaunchOptions] --language needs a value")]
    [InlineData(new[] { "--frames" }, "[LaunchOptions] --frames needs a value")]
    [InlineData(new[] { "--frames", "--screenshot", "a.png" }, "[LaunchOptions] --frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '0'")]
    [InlineData(new[] { "--frames", "-3" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '-3'")]
    [InlineData(new[] { "--frames", "1.5" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '1.5'")]
    [InlineData(new[] { "--frames", "99999999999" }, "[LaunchOptions] --frames needs a whole number of frames above 0, got '99999999999'")]
    [InlineData(new[] { "--screenshot", "shot.bmp" }, "[LaunchOptions] --screenshot needs a path ending in .png, got 'shot.bmp'")]
    [InlineData(new[] { "--screenshot=" }, "[LaunchOptions] --screenshot needs a path ending in .png, got ''")]
    [InlineData(new[] { "--open-debug=yes" }, "[LaunchOptions] --open-debug takes no value, got 'yes'")]
    [InlineData(new[] { "--skip-tutorial=no" }, "[LaunchOptions] --skip-tutorial takes no value, got 'no'")]
    [InlineData(new[] { "frames" }, "[LaunchOptions] Unknown option 'frames'")]
    [InlineData(new[] { "--sample" }, "[LaunchOptions] --sample needs a value")]
    [InlineData(new[] { "--sample", "stars" }, "[LaunchOptions] --sample is blink or colored, got 'stars'")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string expected)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));

        Assert.Equal(expected, error);
    }

    /// <summary>
    /// The last row pins the default: without --sample the option stays null, so no sample scene is
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--sample", "blink" }, DevTools.Previews.Pixels.PixelSample.Blink)]
    [InlineData(new[] { "--sample=colored", "--frames", "30" }, DevTools.Previews.Pixels.PixelSample.Colored)]
    [InlineData(new[] { "--frames", "30" }, null)]
    public void A_sample_scene_is_asked_for_by_name(string[] args, DevTools.Previews.Pixels.PixelSample? sample)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out _));

        Assert.Equal(sample, options.Sample);
    }
}
