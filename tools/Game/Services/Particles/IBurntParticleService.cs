using Tellus.Engine.Mathematics;

namespace Game.Services.Particles;

/// <summary>The scorch overlay of burnt ground: one fading mark per tile.</summary>
public interface IBurntParticleService
{
    /// <summary>Shows the overlay of the tile at <paramref name="newValue"/> (0 to 100); 0 takes it away.</summary>
    void ReplaceBurnt(Vector2Int position, int newValue);
}
