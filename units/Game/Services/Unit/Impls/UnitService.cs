using System.Numerics;
using Audio;
using Db.Objects;
using Ecs.Game.Extensions;

namespace Game.Services.Unit.Impls;

/// <summary>Places units through the Game context, each with its sound.</summary>
public sealed class UnitService : IUnitService
{
    private readonly GameContext _game;

    public UnitService(GameContext game)
    {
        _game = game;
    }

    public GameEntity Spawn(Vector2 position, EObjectType unitType)
    {
        var unit = _game.CreateUnit(unitType, position);
        // Each kind of unit announces itself where it appears, by its type's name.
        AudioEngine.World.Play(unitType.ToString(), position);
        return unit;
    }
}
