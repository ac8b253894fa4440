using System;

namespace Db.Progress;

/// <summary>The world slots as authored in the shipped data file.</summary>
public sealed class SaveSlotsDatabase : ISaveSlotsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "persistence/Db/Progress/SaveSlotsDatabase.json";

    /// <summary>The most slots a file may list; each has its own pair of files.</summary>
    public const int MaxSlots = 64;

    private const string Name = nameof(SaveSlotsDatabase);

    private readonly bool[] _slotsUnlocked;

    /// <exception cref="DatabaseException">No slots, or more than <see cref="MaxSlots"/>.</exception>
    public SaveSlotsDatabase(bool[] slotsUnlocked)
    {
        ArgumentNullException.ThrowIfNull(slotsUnlocked);
        DatabaseException.Require(slotsUnlocked.Length is > 0 and <= MaxSlots, Name,
            "There are 1 to " + MaxSlots + " slots, not " + slotsUnlocked.Length + ": SlotsUnlocked");
        _slotsUnlocked = (bool[])slotsUnlocked.Clone();
    }

    /// <inheritdoc />
    public bool[] SlotsUnlocked => (bool[])_slotsUnlocked.Clone();

    /// <summary>Whether <paramref name="slotId"/> names a slot.</summary>
    public bool IsSlot(int slotId) => slotId >= 0 && slotId < _slotsUnlocked.Length;

    /// <summary>Reads the shipped data file.</summary>
    public static SaveSlotsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static SaveSlotsDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        return new SaveSlotsDatabase(data.SlotsUnlocked);
    }

    private sealed class Data
    {
        public required bool[] SlotsUnlocked { get; init; }
    }
}
