namespace Db.Build;

/// <summary>
/// The two switches one build differs from another by. Only installers read them, once, when they install;
/// no running system branches on the build.
/// </summary>
public interface IBuildSetting
{
    /// <summary>Debug or release.</summary>
    EBuildType BuildType { get; }

    /// <summary>The store the build is made for.</summary>
    EStoreType StoreType { get; }
}
