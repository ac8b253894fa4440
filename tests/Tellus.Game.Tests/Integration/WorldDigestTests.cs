using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Game.Installers;
using Tellus.Engine.Ui;
using Db.Tools;
using Ecs.Input;
using Ecs.Map.Systems;
using Game.Services.Map;
using Game.Services.Tools;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// A generated world played for a few hundred frames with a fixed seed, size and taps must evolve exactly as it
/// always has: its tiles, its plants and its awake tiles, each in the order they woke, are folded into digests taken
/// on the way, and each must match the one recorded from an earlier run of the game.
/// </summary>
[Collection("Global state")]
public sealed class WorldDigestTests : IDisposable
{
    private const int Side = 128;

    private readonly TestGame _game = new(new TestGameOptions
    {
        MapSide = Side, Seed = 2024, FrameSeconds = 0.1f, Language = null,
    });

    public WorldDigestTests()
    {
        // The recorded taps reach the world wherever they fall, under the HUD's panels too.
        _game.App.UiRoot.Find<Canvas>(GameHudInstaller.CanvasName)!.Enabled = false;
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_same_seed_size_and_taps_give_the_recorded_tiles_plants_and_AwakeTiles()
    {
        var digests = new List<string>();
        // Pits and beds beside the water and the grass, raised and lowered ground, a felled tree.
        Use(EToolType.Down, 3, (4f, 4f), (-6f, 2f), (10f, -8f));
        _game.Host.Step(60);
        digests.Add(Digest());
        Use(EToolType.Water, 2, (-12f, -10f), (14f, 12f));
        Use(EToolType.GroundPlain, 4, (0f, -14f));
        Use(EToolType.Sand, 2, (-3f, 9f));
        _game.Host.Step(100);
        digests.Add(Digest());
        Use(EToolType.Up, 2, (4f, 4f));
        Use(EToolType.Axe, 3, (6f, -2f), (-9f, 6f));
        Use(EToolType.Bucket, 2, (-6f, 2f));
        Use(EToolType.Down, 4, (16f, 0f), (-16f, 0f));
        _game.Host.Step(150);
        digests.Add(Digest());

        Assert.Equal(new[]
        {
            "4c8256a06300ecb7 b1fd7722503e26ff 3f9240e8f7638129",
            "09802d81c4e983c8 b9986608cf00d13b 65f5a178fac5cab4",
            "201663f9f67b22ec e4938fd4e26ce321 0302431018bd8e43",
        }, digests);
    }

    [Fact]
    public void The_TileCells_agree_with_the_tiles_through_a_soak_of_random_tools()
    {
        var tools = new[]
        {
            EToolType.Down, EToolType.Up, EToolType.Water, EToolType.Sand, EToolType.GroundPlain, EToolType.GroundForest,
            EToolType.Rock, EToolType.Bucket, EToolType.Sickle, EToolType.Axe,
        };
        var random = new Random(77);
        var holder = _game.App.Resolve<IMapEntityHolder>();
        for (var round = 0; round < 40; round++)
        {
            Use(tools[random.Next(tools.Length)], random.Next(1, 5), (random.Next(-20, 20), random.Next(-12, 12)));
            _game.Host.Step(random.Next(1, 8));
            var mismatch = holder.Cells.FindMismatch();
            Assert.True(mismatch == null, "round " + round + ": " + mismatch);
        }
    }

    private void Use(EToolType tool, int brushSize, params (float X, float Y)[] points)
    {
        var tools = _game.App.Resolve<IToolService>();
        tools.SelectToolCategory(_game.App.Resolve<IToolsDatabase>().GetToolCategory(tool));
        // Picking the tool already in hand changes nothing.
        Assert.True(tools.SetTool(tool) || tools.CurrentTool == tool);
        _game.Contexts.input.ReplaceBrush("rect", brushSize);
        foreach (var (x, y) in points) _game.Tap(x, y);
    }

    private string Digest()
    {
        var holder = _game.App.Resolve<IMapEntityHolder>();
        // The flat cells the tile loops read must agree with the tiles after every kind of change.
        Assert.Null(holder.Cells.FindMismatch());
        var tiles = new Fnv();
        for (var j = 0; j < Side; j++)
        {
            for (var i = 0; i < Side; i++)
            {
                var tile = holder.GetByIndex(i, j);
                tiles.Add((int)tile.tileType.Value);
                tiles.Add(tile.isSleep ? 1 : 0);
                tiles.Add(tile.hasBurnt ? tile.burnt.Value : -1);
                tiles.Add(tile.hasSpriteIndex ? tile.spriteIndex.Value : -1);
                // Ids come from a process-wide counter, so only whether a tile holds something is compared.
                tiles.Add(tile.hasPlacedOnTile ? 1 : 0);
            }
        }

        var plants = new Fnv();
        foreach (var plant in _game.Contexts.game.GetEntities().Where(e => e.hasObjectType)
                     .OrderBy(e => e.position.Value.Y).ThenBy(e => e.position.Value.X))
        {
            plants.Add((int)plant.objectType.Value);
            plants.Add(BitConverter.SingleToInt32Bits(plant.position.Value.X));
            plants.Add(BitConverter.SingleToInt32Bits(plant.position.Value.Y));
            plants.Add(plant.hasLevel ? plant.level.Value : -1);
            plants.Add(plant.isEnabled ? 1 : 0);
        }

        var awake = new Fnv();
        AddAwake(awake, _game.App.Resolve<WaterSpillsSystem>().AwakeWaterPositions());
        AddAwake(awake, _game.App.Resolve<GrassDistributionSystem>().AwakeGrassPositions());
        return tiles.Hex + " " + plants.Hex + " " + awake.Hex;
    }

    private static void AddAwake(Fnv digest, IReadOnlyList<Vector2Int> positions)
    {
        digest.Add(positions.Count);
        for (var i = 0; i < positions.Count; i++)
        {
            digest.Add(positions[i].X);
            digest.Add(positions[i].Y);
        }
    }

    // 64-bit FNV-1a over 32-bit words: a fixed fold that any runtime computes the same way.
    private sealed class Fnv
    {
        private ulong _hash = 14695981039346656037UL;

        public string Hex => _hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

        public void Add(int value)
        {
            for (var b = 0; b < 4; b++)
            {
                _hash ^= (byte)(value >> (8 * b));
                _hash *= 1099511628211UL;
            }
        }
    }
}
