namespace Game.Services.Unit;

/// <summary>Which context the id of a unit's target names.</summary>
public enum ETargetType
{
    /// <summary>The target id names a Game entity.</summary>
    GameEntity = 0,

    /// <summary>The target id names a Map entity, a tile.</summary>
    Tile = 1,
}
