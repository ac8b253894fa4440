using System.Numerics;

namespace Audio;

/// <summary>Sounds at a place in the world, their volume following the camera's zoom.</summary>
public interface IWorldAudioEngine
{
    /// <exception cref="Db.DatabaseException">No sound pack of that name.</exception>
    void Play(string name, Vector2 position);
}
