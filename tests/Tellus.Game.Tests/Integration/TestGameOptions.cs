using System;
using System.Collections.Generic;
using Db.Build;
using Db.Tiles;
using Game.Services.Storage;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// How <see cref="TestGame"/> sets the game up. The defaults are the shared scene's: a player's build on a seeded new
/// world of 32 tiles a side, in English, with the tutorial counted as done, started and loaded when made.
/// </summary>
public sealed record TestGameOptions
{
    /// <summary>The seed of the scene's new worlds unless told.</summary>
    public const int DefaultSeed = 20261230;

    /// <summary>
    /// The game as a developer's run of it composes itself when told nothing: a debug build, unseeded, on the game's
    /// own map settings, in the system's language, a first start with the tutorial.
    /// </summary>
    public static TestGameOptions GameDefaults { get; } = new()
    {
        MapSide = null, Seed = null, BuildType = EBuildType.Debug, Language = null, Tutorial = true,
    };

    /// <summary>The side of the square map; null leaves the game's own map settings (and a ground needs a side).</summary>
    public int? MapSide { get; init; } = 32;

    /// <summary>Seeds the world and every random draw, so a run replays; null draws unseeded, as the game does.</summary>
    public int? Seed { get; init; } = DefaultSeed;

    /// <summary>The build the game runs as.</summary>
    public EBuildType BuildType { get; init; } = EBuildType.Release;

    /// <summary>The language the system is set to, which picks the first language; null reads the process's.</summary>
    public global::Ui.Localization.Language? Language { get; init; } = global::Ui.Localization.Language.English;

    /// <summary>Scene installers of the test's own, after the scene's (map size, random, seed), before the game's ECS installer.</summary>
    public IReadOnlyList<Installer> Installers { get; init; } = Array.Empty<Installer>();

    /// <summary>Where the game keeps its files; a temporary folder of the scene's own when null.</summary>
    public StorageLocation? Storage { get; init; }

    /// <summary>The length of a frame, in seconds.</summary>
    public float FrameSeconds { get; init; } = HeadlessHost.DefaultFrameDeltaTime;

    /// <summary>
    /// The ground of a loaded square world of <see cref="MapSide"/>, every tile of that type, so nothing is generated
    /// or sown; null generates a new world (unless <see cref="GroundAt"/> or <see cref="EmptyWorld"/> says otherwise).
    /// </summary>
    public ETileType? Ground { get; init; }

    /// <summary>The ground of a loaded square world tile by tile (x, y around the origin), where one type is not enough.</summary>
    public Func<int, int, ETileType>? GroundAt { get; init; }

    /// <summary>A loaded world without a single tile: the only entities are those the test makes.</summary>
    public bool EmptyWorld { get; init; }

    /// <summary>
    /// Whether an error that escapes a frame is logged and the game goes on, as in the window (the lines land in
    /// <see cref="TestGame.FrameErrors"/> and <see cref="TestGame.Log"/>), rather than failing the step.
    /// </summary>
    public bool LogFrameErrors { get; init; }

    /// <summary>
    /// Whether this is a first start that shows the tutorial; otherwise the storage holds the tutorial's completion
    /// before the game starts, as a player's who has been through it does.
    /// </summary>
    public bool Tutorial { get; init; }

    /// <summary>Whether every new world, the first and those made later through the world slots, comes from the same map seed.</summary>
    public bool SameMapEveryWorld { get; init; }

    /// <summary>Whether the world's random numbers come from a generator that <see cref="TestGame.RestartRandom"/> can start again.</summary>
    public bool RestartableRandom { get; init; }

    /// <summary>The analytics recorder among the game's backends; one of the scene's own when null (one kept across games sees them all).</summary>
    public AnalyticsRecorder? Analytics { get; init; }

    /// <summary>
    /// Whether the game's contexts stand in for the process-wide ones (<see cref="Contexts.sharedInstance"/>) while
    /// the scene lives, for code that reaches them that way.
    /// </summary>
    public bool ProcessContexts { get; init; }

    /// <summary>
    /// Whether the scene starts the game and steps until it is loaded when made; otherwise the game is only composed
    /// and the test starts it (<see cref="TestGame.Start"/>, <see cref="TestGame.ShowSplash"/>).
    /// </summary>
    public bool Started { get; init; } = true;
}
