using Game.Services.AppVersion;

namespace Game.Services.Tutorial;

/// <summary>The record of a completed tutorial: the version of the game it was completed in.</summary>
public sealed class TutorialDto
{
    /// <summary>The application's version when the last step was completed; written, never read back.</summary>
    public Version Version { get; set; }
}
