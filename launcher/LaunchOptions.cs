using System;
using System.Collections.Generic;
using System.Globalization;

namespace Tellus.Launcher;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The text printed for --help and after a bad command line.</summary>
    public const string Usage =
        "Usage: Tellus [--frames N] [--screenshot PATH.png] [--open-debug] [--size WxH] [--language en|de|ru]\n" +
        "              [--skip-tutorial] [--sample blink|colored]\n" +
        "  --frames N           close the window after N frames\n" +
        "  --screenshot PATH    save the last frame as a PNG image (with --frames: the frame N)\n" +
        "  --open-debug         start with the debug panel open\n" +
        "  --size WxH           open the window at W by H pixels (at least the window's smallest size)\n" +
        "  --language en|de|ru  start in this language, on fresh settings in a temporary folder\n" +
        "  --skip-tutorial      count the first start's tutorial as done (stores its record)\n" +
        "  --sample NAME        open a developer sample scene instead of the game: blink or colored\n" +
        "  --help               show this text";

    /// <summary>Close the window after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Open the debug panel before the first frame, as pressing its button would.</summary>
    public bool OpenDebugPanel { get; init; }

    /// <summary>Count the tutorial as completed before the game starts, storing its record, so it never shows.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>
    /// Where saves and preferences go; null (always, from the command line) is the player's own folders. Tests of
    /// the launcher give a temporary one.
    /// </summary>
    public Game.Services.Storage.StorageLocation? Storage { get; init; }

    /// <summary>The window's first size in pixels; null opens it at the host's own size.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>
    /// The language to start in; null keeps the player's stored language. With it the run keeps its settings and saves
    /// in a temporary folder, so a look at another language never changes the player's own choice.
    /// </summary>
    public Ui.Localization.Language? Language { get; init; }

    /// <summary>The developer sample scene to open instead of the game; null opens the game.</summary>
    public DevTools.Previews.Pixels.PixelSample? Sample { get; init; }

    /// <summary>Only print the usage.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>
    /// Reads the command line. Accepts "--flag value" and "--flag=value". On a bad command line returns false
    /// with a bracketed message saying what is wrong.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? value = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }
            else
            {
                name = arg;
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    continue;
                case "--open-debug":
                    if (value is not null)
                    {
                        error = "[LaunchOptions] --open-debug takes no value, got '" + value + "'";
                        return false;
                    }

                    options = options with { OpenDebugPanel = true };
                    continue;
                case "--skip-tutorial":
                    if (value is not null)
                    {
                        error = "[LaunchOptions] --skip-tutorial takes no value, got '" + value + "'";
                        return false;
                    }

                    options = options with { SkipTutorial = true };
                    continue;
                case "--frames":
                    if (!TakeValue(args, ref i, name, ref value, out error))
                    {
                        return false;
                    }

                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "[LaunchOptions] --frames needs a whole number of frames above 0, got '" + value + "'";
                        return false;
                    }

                    options = options with { Frames = frames };
                    continue;
                case "--screenshot":
                    if (!TakeValue(args, ref i, name, ref value, out error))
                    {
                        return false;
                    }

                    if (value!.Trim().Length == 0 || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "[LaunchOptions] --screenshot needs a path ending in .png, got '" + value + "'";
                        return false;
                    }

                    options = options with { ScreenshotPath = value };
                    continue;
                case "--size":
                    if (!TakeValue(args, ref i, name, ref value, out error))
                    {
                        return false;
                    }

                    if (!TryParseSize(value!, out var size))
                    {
                        error = "[LaunchOptions] --size needs a width and a height in pixels such as 1280x720, got '" + value + "'";
                        return false;
                    }

                    options = options with { Size = size };
                    continue;
                case "--language":
                    if (!TakeValue(args, ref i, name, ref value, out error))
                    {
                        return false;
                    }

                    Ui.Localization.Language? language = value!.ToLowerInvariant() switch
                    {
                        "en" => Ui.Localization.Language.English,
                        "de" => Ui.Localization.Language.German,
                        "ru" => Ui.Localization.Language.Russian,
                        _ => null,
                    };
                    if (language is null)
                    {
                        error = "[LaunchOptions] --language takes en, de or ru, got '" + value + "'";
                        return false;
                    }

                    options = options with { Language = language };
                    continue;
                case "--sample":
                    if (!TakeValue(args, ref i, name, ref value, out error))
                    {
                        return false;
                    }

                    switch (value)
                    {
                        case "blink":
                            options = options with { Sample = DevTools.Previews.Pixels.PixelSample.Blink };
                            continue;
                        case "colored":
                            options = options with { Sample = DevTools.Previews.Pixels.PixelSample.Colored };
                            continue;
                        default:
                            error = "[LaunchOptions] --sample is blink or colored, got '" + value + "'";
                            return false;
                    }

                default:
                    error = "[LaunchOptions] Unknown option '" + arg + "'";
                    return false;
            }
        }

        return true;
    }

    private static bool TryParseSize(string value, out (int Width, int Height) size)
    {
        size = default;
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) ||
            width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            return false;
        }

        size = (width, height);
        return true;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, ref string? value, out string error)
    {
        error = string.Empty;
        if (value is not null)
        {
            return true;
        }

        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = "[LaunchOptions] " + name + " needs a value";
            return false;
        }

        value = args[++i];
        return true;
    }
}
