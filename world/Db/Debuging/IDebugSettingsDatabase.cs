namespace Db.Debuging;

/// <summary>Developer switches of non-release builds, authored with the game data.</summary>
public interface IDebugSettingsDatabase
{
    /// <summary>Whether the tutorial may run at all; true unless authored otherwise.</summary>
    bool EnableTutorial { get; }

    /// <summary>Whether every world start runs the tutorial again, forgetting that it was completed.</summary>
    bool AlwaysStartTutorial { get; }

    /// <summary>Whether every creature that gains hunger starts starving, to watch hunger play out quickly.</summary>
    bool AllEnemiesSpawnHunger { get; }
}
