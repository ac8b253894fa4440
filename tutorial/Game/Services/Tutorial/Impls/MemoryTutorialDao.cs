namespace Game.Services.Tutorial.Impls;

/// <summary>
/// Keeps the tutorial record in memory for the length of the run. It stands in until the game stores its records
/// on the device; nothing that reads the record needs to know the difference.
/// </summary>
public sealed class MemoryTutorialDao : ITutorialDao
{
    private bool _exists;

    /// <summary>A store that starts with the record present or absent.</summary>
    public MemoryTutorialDao(bool exists = false)
    {
        _exists = exists;
    }

    /// <inheritdoc />
    public bool Exists() => _exists;

    /// <summary>Stores the record, as completing the tutorial does.</summary>
    public void Save() => _exists = true;

    /// <inheritdoc />
    public void Remove() => _exists = false;
}
