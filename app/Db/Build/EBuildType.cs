namespace Db.Build;

/// <summary>Whether the build carries the developer's extras.</summary>
public enum EBuildType
{
    /// <summary>A developer build: debug systems and views are installed.</summary>
    Debug = 0,

    /// <summary>A player build: nothing debug-only is installed.</summary>
    Release = 1,
}
