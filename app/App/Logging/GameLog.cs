using System;
using Db.Build;

namespace App.Logging;

/// <summary>
/// The game's log at the build's level. Every line goes to one sink, through one of two channels: warnings and
/// errors (a broken record set aside, a missing translation, a failed start-up) are written in every build; the
/// routine lines (the world's seed, the music that starts, the social and review start-ups, the analytics events)
/// only in the developer's build, so a player's console stays quiet unless something is wrong.
/// </summary>
public sealed class GameLog
{
    private static readonly Action<string> Dropped = static _ => { };

    private GameLog(Action<string> sink, bool writesRoutine)
    {
        Warnings = sink;
        WritesRoutine = writesRoutine;
        Routine = writesRoutine ? sink : Dropped;
    }

    /// <summary>Where warnings and errors go: the sink, in every build.</summary>
    public Action<string> Warnings { get; }

    /// <summary>Where routine lines go: the sink in the developer's build, nowhere in a player's.</summary>
    public Action<string> Routine { get; }

    /// <summary>Whether routine lines are written, which only the developer's build does.</summary>
    public bool WritesRoutine { get; }

    /// <summary>The log of a build, as its build setting reports the build type.</summary>
    public static GameLog For(IBuildSetting build, Action<string> sink)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(sink);
        return new GameLog(sink, build.BuildType == EBuildType.Debug);
    }
}
