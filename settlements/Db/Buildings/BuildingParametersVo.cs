using System.Collections.Generic;
using Db.Effects;
using Db.Objects;
using Tellus.Engine.Mathematics;

namespace Db.Buildings;

/// <summary>The levels of one building type.</summary>
/// <param name="Type">The building type.</param>
/// <param name="Levels">Its level rows.</param>
public sealed record BuildingParametersVo(EObjectType Type, IReadOnlyList<BuildingParametersLevelVo> Levels);

/// <summary>One level of a building.</summary>
/// <param name="Level">The level; 0 is the construction site.</param>
/// <param name="Health">Health and maximum health at this level.</param>
/// <param name="PlacementArea">The tiles the building occupies at this level, relative to its tile.</param>
/// <param name="EffectType">The status effect the building carries at this level; None for none.</param>
public sealed record BuildingParametersLevelVo(int Level, int Health, RectInt PlacementArea, EEffectType EffectType);
