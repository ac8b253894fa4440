using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Db.Objects;
using Db.Tiles;
using Game.Services.Buildings;
using Game.Services.Map;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.Bench.Game;
using Tellus.Engine.Mathematics;

namespace Tellus.Bench.Settlements;

/// <summary>
/// Frames of a generated 256 by 256 world that holds 20 settlements of 50 humans each, founded and joined as the
/// human tool does it, each with a campfire site to work on; the world has lived a minute when measuring starts.
/// </summary>
[MemoryDiagnoser]
public class SettlementFrameBenchmarks
{
    private const int Side = 256;
    private const int Settlements = 20;
    private const int MembersEach = 50;

    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(Side);
        _world.Frames(30);
        var holder = _world.App.Resolve<IMapEntityHolder>();
        var units = _world.App.Resolve<IUnitService>();
        var settlements = _world.App.Resolve<ISettlementService>();
        var buildings = _world.App.Resolve<IBuildingService>();
        RectInt map = holder.MapRect;
        int placed = 0;
        for (int s = 0; s < Settlements; s++)
        {
            // Five columns and four rows of villages, far enough apart that none joins another.
            var centre = new Vector2Int(map.X + map.Width * (2 * (s % 5) + 1) / 10, map.Y + map.Height * (2 * (s / 5) + 1) / 8);
            SettlementEntity? village = null;
            for (int k = 0; k < MembersEach; k++)
            {
                // Ten by five humans a tile apart, on ground laid for them where the world had water.
                var tile = new Vector2Int(centre.X - 5 + k % 10, centre.Y - 6 + k / 10);
                MapEntity ground = holder.GetEntity(tile);
                if (ground.tileType.Value is ETileType.Water or ETileType.GroundWater)
                {
                    ground.ReplaceTileType(ETileType.GroundPlain);
                }

                GameEntity human = units.Spawn(new Vector2(tile.X, tile.Y), EObjectType.Human);
                if (village is null && !settlements.TryAddUnitToNearestSettlement(human, human.position.Value))
                {
                    village = settlements.Create(human.uid.Value);
                }

                human.ReplaceSettlement(village!.uid.Value);
                placed++;
            }

            if (buildings.TryCreateBuilding(EObjectType.Campfire, centre, 0) is { } site)
            {
                site.AddSettlement(village!.uid.Value);
            }
        }

        _world.Frames(60 * 30);
        GC.Collect();
        Console.WriteLine("// Humans placed: " + placed + ", settlements: " + _world.App.Resolve<SettlementContext>().count);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>Thirty frames, one second of game time; the mean frame is a thirtieth of it.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void OneSecond() => _world.Frames(30);
}
