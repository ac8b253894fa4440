using System.Collections.Generic;

namespace Db.Sounds;

/// <summary>Every sound the game plays, by name.</summary>
public interface IAudioPacksDatabase
{
    IReadOnlyList<SoundPackVo> SoundPacks { get; }

    /// <exception cref="DatabaseException">No pack of that name.</exception>
    SoundPackVo Get(string packName);
}
