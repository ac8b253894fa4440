using System;
using System.Collections.Generic;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Map.Impls;
using Game.Services.Tiles.Impls;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Fixtures;

/// <summary>
/// A small world of tiles filed in a holder, with the map service and its fakes around it. Tiles get ids from a
/// counter of the world's own, so tests that use it need not touch the process-wide id generator.
/// </summary>
public sealed class TestWorld
{
    private int _nextUid = 1_000_000;

    public TestWorld(int width, int height, ETileType fill = ETileType.Plain,
        TileLayersDatabase? layers = null, PlacementParametersDatabase? placement = null)
    {
        Holder.Initialize(width, height);
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                Vector2Int position = Holder.IndexToPosition(i, j);
                MapEntity tile = Map.CreateEntity();
                tile.AddUid(new Uid(_nextUid++));
                tile.AddTilePosition(position);
                tile.AddTileType(fill);
                Holder.SetEntity(tile, position);
            }
        }

        LayersDatabase = layers ?? TestData.Layers(tileLayers: TestData.ExampleLayerOrder);
        PlacementDatabase = placement ?? new PlacementParametersDatabase(Array.Empty<PlacementParametersVo>());
        Layers = new TileLayersService(LayersDatabase, PlacementDatabase);
        MapService = new MapService(Brushes, BrushService, Holder, View, TileDatabase, Random, Layers, Destroyer, Game);
    }

    public Contexts Contexts { get; } = new();
    public MapContext Map => Contexts.map;
    public GameContext Game => Contexts.game;
    private MapEntityHolder? _holder;

    public MapEntityHolder Holder => _holder ??= new MapEntityHolder(Contexts.map);
    public RecordingTileMapView View { get; } = new();
    public FakeTileDatabase TileDatabase { get; } = new();
    public ScriptedRandom Random { get; } = new();
    public FakeBrushDatabase Brushes { get; } = new();
    public RuleBrushService BrushService { get; } = new();
    public RecordingDestroyer Destroyer { get; } = new();
    public TileLayersDatabase LayersDatabase { get; }
    public PlacementParametersDatabase PlacementDatabase { get; }
    public TileLayersService Layers { get; }
    public MapService MapService { get; }

    public MapEntity Tile(int x, int y) => Holder.GetEntity(x, y);

    /// <summary>Sets tile types by rows of letters, top row first, each row from the map's left edge, without drawing.</summary>
    public TestWorld Paint(int left, int top, IReadOnlyDictionary<char, ETileType> legend, params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                Tile(left + c, top - r).ReplaceTileType(legend[rows[r][c]]);
            }
        }

        return this;
    }

    /// <summary>A Game entity with an id of the world's counter.</summary>
    public GameEntity CreateObject()
    {
        GameEntity entity = Game.CreateEntity();
        entity.AddUid(new Uid(_nextUid++));
        return entity;
    }
}

/// <summary>Small configuration data for tests.</summary>
public static class TestData
{
    /// <summary>The layer order of the tile-layer examples: water, sand, grass and rock.</summary>
    public static readonly ETileType[] ExampleLayerOrder =
    {
        ETileType.GroundWater, ETileType.Water, ETileType.Sand, ETileType.Plain, ETileType.Forest, ETileType.Rock,
        ETileType.SnowRock,
    };

    public static TileLayers Set(params ETileType[] types) => new(types);

    /// <summary>A tile-layers database with the given layer order and every set empty unless given.</summary>
    public static TileLayersDatabase Layers(ETileType[] tileLayers, TileLayers? grass = null, TileLayers? liquid = null)
    {
        TileLayers empty = TileLayers.Empty;
        return TileLayersDatabase.Create(new TileLayersDatabase.Data
        {
            TileLayers = new TileLayers(tileLayers),
            ActiveLayers = empty,
            LandLayers = empty,
            GrassLayers = grass ?? empty,
            GrassGroundLayers = empty,
            AllowGardenBedLayers = empty,
            AllowWalkway = empty,
            DestroyByLighting = empty,
            Dirt = empty,
            FireResistantLayers = empty,
            FireDistributeLayers = empty,
            AllowForSnow = empty,
            SnowLayers = empty,
            LiquidLayers = liquid ?? empty,
            LavaLayers = empty,
        });
    }

    public static PlacementParametersVo Placement(EObjectType type, TileLayers placed, TileLayers? exist = null) =>
        new() { Type = type, MayPlacedOnTiles = placed, MayExistOnTiles = exist ?? placed };
}
