using System;
using Game.Services.Storage;

namespace Game.Services.Progress;

/// <summary>
/// Whole worlds: start a new one, save the running one to a numbered slot, load a slot back, delete a slot. Every
/// failure leaves the running world and every other slot as they were, is logged, and is reported.
/// </summary>
public interface IProgressService
{
    /// <summary>What went wrong with the last call that failed; null until one does.</summary>
    string? LastError { get; }

    /// <summary>
    /// Whether the last call that failed moved a broken world file out of its slot (to "wdfN.corrupt");
    /// <see cref="ESetAside.None"/> when it found no broken file.
    /// </summary>
    ESetAside LastSetAside => ESetAside.None;

    /// <summary>Whether the slot holds a world file.</summary>
    bool HasProgress(int slotId);

    /// <summary>Starts a fresh world; <paramref name="beforeStart"/> runs between the reset and the new start.</summary>
    void CreateNewWorld(Action? beforeStart = null);

    /// <summary>Writes the running world and its picture to the slot; false, with the old files kept, on failure.</summary>
    bool SaveProgress(int slotId);

    /// <summary>Replaces the running world with the slot's; false, with the running world kept, on failure.</summary>
    bool LoadProgress(int slotId);

    /// <summary>Deletes the slot's world file and picture; false for a slot that does not exist.</summary>
    bool RemoveProgress(int slotId);
}
