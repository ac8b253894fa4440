namespace InstallerGenerator.Enums;

/// <summary>Which registration a system belongs to; the game has one.</summary>
public enum ExecutionType
{
    /// <summary>The game scene's systems.</summary>
    Game = 1,
}
