using Db.Build;
using Game.Services.Storage;
using Ui.Localization;

namespace Tellus.Desktop.Tests;

/// <summary>How a <see cref="WindowGame"/> opens its window and composes the game in it.</summary>
public sealed record WindowGameOptions
{
    /// <summary>The width of the window's drawing area in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>The height of the window's drawing area in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Seeds the world and every random draw.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>The build the game runs as: a player's (release) unless told.</summary>
    public EBuildType BuildType { get; init; } = EBuildType.Release;

    /// <summary>The language the system reports; null leaves it to the game's own reading of the system.</summary>
    public Language? Language { get; init; }

    /// <summary>
    /// Whether this is a first start that shows the tutorial; otherwise the storage holds the tutorial's completion
    /// before the game starts.
    /// </summary>
    public bool Tutorial { get; init; }

    /// <summary>Where the game keeps its files; null gives the run a temporary folder of its own, gone with the game.</summary>
    public StorageLocation? Storage { get; init; }

    /// <summary>The frames per second the window aims for.</summary>
    public int TargetFps { get; init; } = 30;

    /// <summary>
    /// Whether the font is made with every letter of the localization table, as the launcher makes it; otherwise with
    /// printable ASCII alone.
    /// </summary>
    public bool AllLetters { get; init; }

    /// <summary>
    /// Whether the scene comes up once the game is loaded and its loading screen closed; otherwise at the tick of the
    /// window's first frame, with the loading screen still to come.
    /// </summary>
    public bool StartLoaded { get; init; } = true;

    /// <summary>
    /// When set, every frame is this long for the game however long the window took to draw it (the host is handed
    /// this length in place of the measured one), so a long stretch of game time runs as fast as the window allows
    /// and a seeded run plays the same on a busy machine.
    /// </summary>
    public float? GameSecondsPerFrame { get; init; }
}
