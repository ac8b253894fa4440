namespace Db.Build;

/// <summary>The build settings as authored: fixed for the life of the application.</summary>
public sealed record BuildSetting(EBuildType BuildType, EStoreType StoreType) : IBuildSetting
{
    /// <summary>What a developer's run of the desktop build uses: debug, outside any store.</summary>
    public static readonly BuildSetting Developer = new(EBuildType.Debug, EStoreType.Editor);
}
