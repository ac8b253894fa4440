using Db.Sounds;
using Game.Services.Storage;

namespace Audio;

/// <summary>The store of the player's sound setting.</summary>
public interface IAudioSettingDao : IDao<AudioSettingDto>
{
}
