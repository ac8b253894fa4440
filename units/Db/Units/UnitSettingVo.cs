using Db.Objects;
using Db.Tiles;

namespace Db.Units;

/// <summary>The settings of one unit type.</summary>
/// <param name="Type">The unit type; the row's key.</param>
/// <param name="EatingType">Predator or herbivore.</param>
/// <param name="Speed">Walking speed in tiles per second.</param>
/// <param name="Health">Maximum and starting health.</param>
/// <param name="Hungry">Maximum and starting satiety; 0 for a unit that never gets hungry.</param>
/// <param name="Damage">Health one hit takes.</param>
/// <param name="RangeView">Sight radius in tiles.</param>
/// <param name="ConsumedFood">Food a settler takes per meal.</param>
/// <param name="WanderingByTiles">The tile types a wandering unit picks its points on.</param>
/// <param name="MinIdleTime">Shortest idle pause, seconds.</param>
/// <param name="MaxIdleTime">Longest idle pause, seconds.</param>
public sealed record UnitSettingVo(
    EObjectType Type,
    EUnitEatingType EatingType,
    float Speed,
    int Health,
    int Hungry,
    int Damage,
    int RangeView,
    int ConsumedFood,
    TileLayers WanderingByTiles,
    int MinIdleTime,
    int MaxIdleTime);
