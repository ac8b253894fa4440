namespace Game.Services.Tutorial;

/// <summary>The stored "tutorial" record, whose presence means the player has completed the tutorial.</summary>
public interface ITutorialDao
{
    /// <summary>The record's name in the local storage.</summary>
    public const string RecordName = "tutorial";

    /// <summary>Whether the record is stored, readable or not.</summary>
    bool Exists();

    /// <summary>Stores <paramref name="record"/> in place of any earlier one.</summary>
    void Save(TutorialDto record);

    /// <summary>Deletes the stored record; nothing happens when there is none.</summary>
    void Remove();
}
