using System;
using System.Collections.Generic;
using Db.Build;
using Game.Services.Storage;
using Tellus.Container;
using Tellus.Engine.Audio;
using Ui.Localization;

namespace App.Composition;

/// <summary>How <see cref="GameApp"/> composes the game; the defaults are a developer's run of the game.</summary>
public sealed record GameAppOptions
{
    /// <summary>The build switches; a developer's run is a debug build outside any store.</summary>
    public IBuildSetting BuildSetting { get; init; } = Db.Build.BuildSetting.Developer;

    /// <summary>Seeds the random and seed providers so a run can be replayed; null draws unseeded, as the game does.</summary>
    public int? Seed { get; init; }

    /// <summary>The entity contexts the game scene binds; null takes the process-wide <see cref="global::Contexts.sharedInstance"/>.</summary>
    public Contexts? Contexts { get; init; }

    /// <summary>Where the game's sounds go; null plays them nowhere (the host has no sound).</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>The language the system is set to, which picks the first language; null reads it from the process environment.</summary>
    public ISystemLanguage? SystemLanguage { get; init; }

    /// <summary>Where the game writes its log lines (one per analytics event among them); null writes to the standard output.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Analytics backends beside the log, for hosts that look at the events sent (a test's recorder).</summary>
    public IReadOnlyList<App.Analytics.IAnalyticWrapper> AnalyticBackends { get; init; } =
        Array.Empty<App.Analytics.IAnalyticWrapper>();

    /// <summary>
    /// Where worlds, settings records and preferences are kept. The desktop game passes the player's own folders
    /// (<see cref="StorageLocation.ForUser"/>); null gives the run a temporary folder of its own, deleted when the
    /// game is disposed, so tests and tools never touch the player's saves.
    /// </summary>
    public StorageLocation? Storage { get; init; }

    /// <summary>
    /// Installers of the game scene that run before its ECS installer, where the game's own scene installers stand:
    /// systems they bind come before every registered game system in each phase.
    /// </summary>
    public IReadOnlyList<Installer> SceneInstallers { get; init; } = Array.Empty<Installer>();

    /// <summary>
    /// Whether the run counts the tutorial as completed before it starts: its record is stored when none is, so a
    /// first start shows no tutorial. For tools and tests that are not about the tutorial, and the developer's switch.
    /// </summary>
    public bool SkipTutorial { get; init; }
}
