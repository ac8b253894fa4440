using System.Numerics;
using Db.Objects;

namespace Game.Services.Unit;

/// <summary>Places units into the world.</summary>
public interface IUnitService
{
    /// <summary>A new unit of <paramref name="unitType"/> at <paramref name="position"/>, without its view until it is instantiated.</summary>
    GameEntity Spawn(Vector2 position, EObjectType unitType);
}
