using System.Collections.Generic;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Game.Factories.Plants;
using Game.Services.Items.Impls;
using Game.Services.Map.Impls;
using Game.Services.Plants.Impls;
using Game.Views.Plants;

namespace Tellus.Game.Tests.World.Fixtures;

/// <summary>
/// A small map of tiles with the real plant service, groups, item service and plant factory over the shipped plant
/// and placement data (the spread rows may be the test's own). New plants take ids from the process-wide generator.
/// </summary>
public sealed class PlantWorld
{
    public PlantWorld(int width = 16, int height = 16, ETileType fill = ETileType.Plain, PlantsSpreadDatabase? spreads = null)
    {
        var placement = PlacementParametersDatabase.Load();
        World = new TestWorld(width, height, fill, TileLayersDatabase.Load(), placement);
        PlacedOnTile = new PlacedOnTileService(World.Holder, World.MapService);
        Groups = new PlantGroupsService(World.Game);
        Spreads = spreads ?? PlantsSpreadDatabase.Load();
        Service = new PlantService(World.Game, new PlacementService(World.Layers, World.Holder, placement), World.Holder,
            Parameters, Spreads, Groups, PlacedOnTile);
        Items = new ItemService(World.Contexts.item);
        Factory = new PlantFactory(ViewPool, Parameters, Prefabs, Items, StartItems, Random);
    }

    public TestWorld World { get; }
    public GameContext Game => World.Game;
    public PlantsParametersDatabase Parameters { get; } = PlantsParametersDatabase.Load();
    public PlantPrefabsDatabase Prefabs { get; } = PlantPrefabsDatabase.Load();
    public StartItemsDatabase StartItems { get; } = StartItemsDatabase.Load();
    public PlantsSpreadDatabase Spreads { get; }
    public PlacedOnTileService PlacedOnTile { get; }
    public PlantGroupsService Groups { get; }
    public PlantService Service { get; }
    public ItemService Items { get; }
    public ScriptedRandom Random { get; } = new();
    public PlantViewPool ViewPool { get; } = new();
    public PlantFactory Factory { get; }

    /// <summary>A standing plant of a spread group, as the factory leaves it: flag and position, no tile taken.</summary>
    public GameEntity Standing(ESpreadType group, float x, float y)
    {
        GameEntity plant = World.CreateObject();
        plant.AddPosition(new Vector2(x, y));
        switch (group)
        {
            case ESpreadType.Bush: plant.isBushSpread = true; break;
            case ESpreadType.Sand: plant.isSandSpread = true; break;
            case ESpreadType.Tree: plant.isForestSpread = true; break;
            case ESpreadType.GardenBed: plant.isGardenBedSpread = true; break;
            case ESpreadType.Snow: plant.isSnowSpread = true; break;
        }

        return plant;
    }

    /// <summary>Spread rows with one density rule for every group.</summary>
    public static PlantsSpreadDatabase Density(int density, float area, bool withNone = false)
    {
        var rows = new List<PlantSpreadVo>();
        foreach (ESpreadType type in new[] { ESpreadType.Bush, ESpreadType.Sand, ESpreadType.Tree, ESpreadType.GardenBed, ESpreadType.Snow })
        {
            rows.Add(new PlantSpreadVo { SpreadType = type, MinSpreadTime = 2, MaxSpreadTime = 5, PlantingsArea = area, Density = density });
        }

        if (withNone)
        {
            rows.Add(new PlantSpreadVo { SpreadType = ESpreadType.None, MinSpreadTime = 1, MaxSpreadTime = 1, PlantingsArea = area, Density = density });
        }

        return new PlantsSpreadDatabase(rows);
    }
}
