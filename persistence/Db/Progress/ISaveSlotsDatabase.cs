namespace Db.Progress;

/// <summary>The world slots: how many there are and which of them can be chosen.</summary>
public interface ISaveSlotsDatabase
{
    /// <summary>One entry per slot, by slot id; a false entry is shown closed.</summary>
    bool[] SlotsUnlocked { get; }
}
