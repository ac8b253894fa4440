using System.Numerics;
using Db.Brush;
using Db.Buildings;
using Db.Objects;
using Db.Settlement;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Buildings.Impls;
using Game.Services.Items.Impls;
using Game.Services.Map.Impls;
using Game.Services.Settlement.Impls;
using Game.Services.Unit;
using Tellus.Game.Tests.World.Fixtures;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Settlements.Fixtures;

/// <summary>
/// A small world of one tile type with the shipped settlement tables and every settlement service around it, its
/// random draws scripted by the test. Humans and buildings are made as their creators make them.
/// </summary>
public sealed class SettlementWorld
{
    public SettlementWorld(int size = 64, ETileType fill = ETileType.GroundPlain)
    {
        World = new TestWorld(size, size, fill, TileLayersDatabase.Load(), PlacementParametersDatabase.Load());
        var brushes = BrushDatabase.Load();
        World.Brushes.Add("circle", 3, brushes.GetBrush("circle", 3));
        Items = new ItemService(Contexts.item);
        PlacedOnTile = new PlacedOnTileService(World.Holder, World.MapService);
        Placement = new PlacementService(World.Layers, World.Holder, World.PlacementDatabase);
        Buildings = new BuildingService(Game, Parameters, Upgrades, Items, World.Holder, Placement, PlacedOnTile, World.Destroyer, Random);
        Grid = new SettlementGridService(GridSettings, Parameters, Random);
        Walkways = new SettlementWalkwayService(Game, World.Holder, World.MapService, World.Layers);
        Names = new SettlementNameFactory(SettlementNamesDatabase.Load(), Random);
        Materials = new SettlementMaterialService(SettlementColorsDatabase.Load(), Random, Contexts.settlement);
        Materials.Initialize();
        Settlements = new SettlementService(Contexts.settlement, Game, Contexts.item, Names, Materials, Grid, Walkways, Buildings);
    }

    public TestWorld World { get; }
    public Contexts Contexts => World.Contexts;
    public GameContext Game => World.Game;
    public ScriptedRandom Random => World.Random;
    public BuildingParametersDatabase Parameters { get; } = BuildingParametersDatabase.Load();
    public BuildingUpgradeDatabase Upgrades { get; } = BuildingUpgradeDatabase.Load();
    public SettlementGridSettingsDatabase GridSettings { get; } = SettlementGridSettingsDatabase.Load();
    public ItemService Items { get; }
    public PlacedOnTileService PlacedOnTile { get; }
    public PlacementService Placement { get; }
    public BuildingService Buildings { get; }
    public SettlementGridService Grid { get; }
    public SettlementWalkwayService Walkways { get; }
    public SettlementNameFactory Names { get; }
    public SettlementMaterialService Materials { get; }
    public SettlementService Settlements { get; }

    /// <summary>A human unit standing at the point, as the unit factory leaves it.</summary>
    public GameEntity Human(float x, float y)
    {
        GameEntity human = World.CreateObject();
        human.AddObjectType(EObjectType.Human);
        human.AddPosition(new Vector2(x, y));
        human.AddName("Settler " + human.uid.Value);
        human.isUnit = true;
        return human;
    }

    /// <summary>Places a human as the player's tool does: it joins the nearest settlement or founds one it leads.</summary>
    public GameEntity PlaceHuman(float x, float y)
    {
        GameEntity human = Human(x, y);
        if (!Settlements.TryAddUnitToNearestSettlement(human, human.position.Value))
        {
            SettlementEntity founded = Settlements.Create(human.uid.Value);
            human.ReplaceSettlement(founded.uid.Value);
            if (!founded.hasLeader)
            {
                Settlements.AssignLeader(founded);
            }

            Settlements.ConfigureSettlement(founded);
        }

        return human;
    }

    /// <summary>A configured settlement with a grid of the given zone templates at their anchors.</summary>
    public SettlementEntity SettlementWithZones(params (global::Game.Services.Settlement.BuildingZone Template, Vector2Int Anchor)[] zones)
    {
        SettlementEntity settlement = Settlements.Create(Uid.Empty);
        settlement.RemoveLeader();
        Settlements.ConfigureSettlement(settlement);
        settlement.AddGrid(new System.Collections.Generic.List<global::Game.Services.Settlement.BuildingZone>());
        foreach (var (template, anchor) in zones)
        {
            Grid.AddBuildingToGrid(settlement.grid, template, anchor);
        }

        return settlement;
    }

    /// <summary>A building entity of the settlement as the building factory leaves it, at a level.</summary>
    public GameEntity Building(EObjectType type, Vector2Int tile, int level, SettlementEntity? settlement = null)
    {
        GameEntity building = Buildings.TryCreateBuilding(type, tile, level)
                              ?? throw new System.InvalidOperationException("No room for " + type + " at " + tile);
        building.AddLevel(level);
        building.isBuilding = true;
        if (settlement != null)
        {
            building.AddSettlement(settlement.uid.Value);
        }

        return building;
    }
}
