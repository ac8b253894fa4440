using Db.Tools;

namespace Db.Particles;

/// <summary>Per tool, how often it acts while held and how many particles it releases per brush size.</summary>
public interface IParticleToolSettingsDatabase
{
    /// <summary>The first row of that tool.</summary>
    /// <exception cref="DatabaseException">No row has that tool: "[ParticleToolSettingsDatabase] Not tool settings for: {tool}".</exception>
    ParticleToolVo GetSettings(EToolType type);

    /// <summary>Seconds between the tool's executions while it is held.</summary>
    float GetInterruption(EToolType type);

    /// <summary>The tool's chance for the brush size value <paramref name="size"/> (the value <c>BrushSize</c> holds).</summary>
    /// <exception cref="System.ArgumentOutOfRangeException">The row has no chance for that size.</exception>
    float GetChance(EToolType type, int size);
}
