using System.Numerics;
using Db.Objects;
using Ecs.Core;

namespace Ecs.Game.Extensions;

/// <summary>Making objects of the Game context in their first stage: an id, a type and a request for a view.</summary>
public static partial class GameExtensions
{
    /// <summary>A unit of <paramref name="unitType"/> at <paramref name="position"/>; it gets its view and stats when instantiated.</summary>
    public static GameEntity CreateUnit(this GameContext context, EObjectType unitType, Vector2 position)
    {
        GameEntity entity = context.CreateEntity();
        entity.AddUid(UidGenerator.Next());
        entity.AddObjectType(unitType);
        entity.AddPosition(position);
        entity.isInstantiated = true;
        return entity;
    }
}
