using System;

namespace Game.Services.Tutorial.Impls;

/// <summary>
/// Keeps the tutorial record in memory: for compositions without a local storage (the debug scene's tests) that
/// still ask whether the tutorial was completed.
/// </summary>
public sealed class MemoryTutorialDao : ITutorialDao
{
    private TutorialDto? _record;
    private bool _exists;

    /// <summary>A store that starts with the record present or absent.</summary>
    public MemoryTutorialDao(bool exists = false)
    {
        _exists = exists;
    }

    /// <summary>The record saved last, if one was saved.</summary>
    public TutorialDto? Record => _record;

    /// <inheritdoc />
    public bool Exists() => _exists;

    /// <summary>Stores a record, as completing the tutorial does.</summary>
    public void Save() => Save(new TutorialDto());

    /// <inheritdoc />
    public void Save(TutorialDto record)
    {
        _record = record ?? throw new ArgumentNullException(nameof(record));
        _exists = true;
    }

    /// <inheritdoc />
    public void Remove()
    {
        _exists = false;
        _record = null;
    }
}
