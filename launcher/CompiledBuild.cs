using Db.Build;

namespace Tellus.Launcher;

/// <summary>
/// The build type this executable was compiled as: a Release compile is the player's game, a Debug compile keeps the
/// developer's panel, frame rate, tool keys and overlays. The data file's store still holds as authored.
/// </summary>
public static class CompiledBuild
{
    /// <summary>The compile configuration's build type.</summary>
#if DEBUG
    public const EBuildType BuildType = EBuildType.Debug;
#else
    public const EBuildType BuildType = EBuildType.Release;
#endif

    /// <summary>The shipped build settings with the build type this executable was compiled as.</summary>
    public static BuildSetting Setting()
    {
        var authored = BuildSetting.Load(runsInEditor: false);
        return new BuildSetting(BuildType, authored.AuthoredStoreType, authored.RunsInEditor);
    }
}
