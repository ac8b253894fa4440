namespace Game.Services.Tutorial;

/// <summary>The stored "tutorial" record, whose presence means the player has completed the tutorial.</summary>
public interface ITutorialDao
{
    /// <summary>The record's name in the local storage.</summary>
    public const string RecordName = "tutorial";

    /// <summary>Whether the record is stored.</summary>
    bool Exists();

    /// <summary>Deletes the stored record; nothing happens when there is none.</summary>
    void Remove();
}
