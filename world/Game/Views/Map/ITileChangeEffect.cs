using System.Numerics;

namespace Game.Views.Map;

/// <summary>
/// The puff played where a tile's type changes. It stands between the tile-change system and the particle effects
/// so the map does not wait for them: the particle service's adapter plays its tile-change effect here.
/// </summary>
public interface ITileChangeEffect
{
    /// <summary>Plays the effect on the tile at a world point.</summary>
    void Play(Vector2 position);
}

/// <summary>The tile-change effect of a scene that has no particle effects: nothing shows.</summary>
public sealed class NoTileChangeEffect : ITileChangeEffect
{
    /// <inheritdoc />
    public void Play(Vector2 position)
    {
    }
}
