using Db.Objects;
using Tellus.Engine.Mathematics;

namespace Db.Settlement;

/// <summary>The zone a building of one type gives its settlement, relative to the building's tile.</summary>
/// <param name="Type">The building type.</param>
/// <param name="OccupiedArea">Tiles the building keeps free of other buildings.</param>
/// <param name="SettlementArea">Tiles the building adds to its settlement.</param>
public sealed record GridSettingsVo(EObjectType Type, RectInt OccupiedArea, RectInt SettlementArea);
