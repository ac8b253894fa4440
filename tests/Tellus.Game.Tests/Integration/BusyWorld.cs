using System;
using System.Numerics;
using App.Composition;
using Db.Items;
using Db.Objects;
using Game.Services.Buildings;
using Game.Services.Items;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// Fills a composed game's world the way a player who has been at it a while leaves it: settlements with their
/// founders, settlers and a hut going up with wood delivered, and creatures of every kind spread over the map. The
/// same seed fills the same way. Shared by the tests, the benchmarks and the saver the kill test starts.
/// </summary>
public static class BusyWorld
{
    private static readonly EObjectType[] Kinds =
    {
        EObjectType.Human, EObjectType.Cow, EObjectType.Lama, EObjectType.Elephant, EObjectType.Hyena,
        EObjectType.Tiger, EObjectType.Zombie, EObjectType.Knight,
    };

    private const int SettlersEach = 4;

    /// <summary>Adds <paramref name="settlements"/> settlements and <paramref name="units"/> units in all.</summary>
    public static void Populate(GameApp app, int side, int units, int settlements, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(app);
        var random = new Random(seed);
        var unitService = app.Resolve<IUnitService>();
        var settlementService = app.Resolve<ISettlementService>();
        var buildings = app.Resolve<IBuildingService>();
        var items = app.Resolve<IItemService>();
        var placed = 0;
        for (var s = 0; s < settlements && placed < units; s++)
        {
            // Centres on a ring, far enough apart that each founds its own settlement.
            var angle = 2 * MathF.PI * s / settlements;
            var centre = new Vector2(MathF.Round(MathF.Cos(angle) * side * 0.3f), MathF.Round(MathF.Sin(angle) * side * 0.3f));
            var founder = unitService.Spawn(centre + new Vector2(0.5f, 0.5f), EObjectType.Human);
            placed++;
            var settlement = settlementService.Create(founder.uid.Value);
            founder.ReplaceSettlement(settlement.uid.Value);
            if (!settlement.hasLeader) settlementService.AssignLeader(settlement);
            for (var i = 0; i < SettlersEach && placed < units; i++, placed++)
            {
                var settler = unitService.Spawn(centre + new Vector2(i - 1.5f, -1.5f), EObjectType.Human);
                if (!settlementService.TryAddUnitToNearestSettlement(settler, settler.position.Value))
                    settler.ReplaceSettlement(settlement.uid.Value);
            }

            // The hut goes up on the first free ground near the centre.
            GameEntity? site = null;
            for (var ring = 2; site is null && ring < 8; ring++)
            for (var dx = -ring; site is null && dx <= ring; dx++)
                site = buildings.TryCreateBuilding(EObjectType.HumanHut,
                    new Vector2Int((int)centre.X + dx, (int)centre.Y + ring), 0);
            if (site is null) continue;
            site.AddSettlement(settlement.uid.Value);
            items.AddItems(site.uid.Value, new[] { new ItemVo(EItemType.Wood, 3) });
        }

        var half = side / 2 - 1;
        for (var i = 0; placed < units; i++, placed++)
        {
            var position = new Vector2(random.Next(-half, half) + 0.5f, random.Next(-half, half) + 0.5f);
            unitService.Spawn(position, Kinds[i % Kinds.Length]);
        }
    }
}
