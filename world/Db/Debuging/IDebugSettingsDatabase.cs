namespace Db.Debuging;

/// <summary>Developer switches read by the debug-only systems; a release build binds none.</summary>
public interface IDebugSettingsDatabase
{
    /// <summary>Whether the tutorial may run at all; true unless authored otherwise.</summary>
    bool EnableTutorial { get; }

    /// <summary>Whether every start runs the tutorial again, forgetting that it was completed.</summary>
    bool AlwaysStartTutorial { get; }

    /// <summary>Whether every enemy starts hungry.</summary>
    bool AllEnemiesSpawnHunger { get; }
}
