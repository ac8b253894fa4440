namespace Db.Generation;

/// <summary>The world generator's thresholds and ratios.</summary>
public interface IGenerationSettingsDatabase
{
    GenerationSettings Settings { get; }
}
