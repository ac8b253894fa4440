namespace Game.Services.Storage;

/// <summary>What became of a broken record's file.</summary>
public enum ESetAside
{
    /// <summary>Nothing was broken, or there was no file.</summary>
    None = 0,

    /// <summary>The file was moved to its "name.corrupt" place, out of the record's own.</summary>
    Moved = 1,

    /// <summary>The file could not be moved (a folder that takes no new entries, something in the way): it is still in the record's place.</summary>
    NotMoved = 2,
}
