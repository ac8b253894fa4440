using System;
using System.Numerics;
using Db.Objects;
using Ecs.Game.Extensions;

namespace Game.Services.Unit.Impls;

/// <summary>Places units through the Game context.</summary>
public sealed class UnitService : IUnitService
{
    private readonly GameContext _game;

    public UnitService(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
    }

    public GameEntity Spawn(Vector2 position, EObjectType unitType) => _game.CreateUnit(unitType, position);
}
