/*
 * Checks how often a random-interruption tool strikes in one use, and that an unfit settings table
 * stops the world from starting. CountingRandomTool is bound into a ToolWorld and answers to Heat,
 * so a tap with Heat picked reaches its Execute, which logs the brushed tile count instead of
 * changing the map. The tests read that log back: its length is the number of strikes, its values
 * are the tiles seen. Settings go in when the world is built, so the failure tests only need to
 * construct one.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Tools.Strategies;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

/// <summary>A random-interruption tool in the Heat tool's place that counts its strikes.</summary>
public sealed class CountingRandomTool : ARandomInterruptionTool
{
    public CountingRandomTool(BrushToolServices services)
        : base(services)
    {
    }

    /// <summary>
    /// Ties the tool to the Heat settings row and to Pick(EToolType.Heat); both lookups go by this
    /// value.
    /// </summary>
    public override EToolType Type => EToolType.Heat;

    /// <summary>The number of brushed tiles each strike saw.</summary>
    public List<int> Strikes { get; } = new();

    protected override void Execute(Vector3 worldPoint, List<Vector2Int> tilePositions) =>
        Strikes.Add(tilePositions.Count);
}

[Collection("Global state")]
public sealed class ARandomInterruptionToolTests
{
    private static readonly string[] Plain = Enumerable.Repeat("PPPPPPPP", 8).ToArray();

    /// <summary>
    /// The chances are indexed by brush size, so index 0 is a filler and brushes up to size 4 need
    /// five entries.
    /// </summary>
    private static ToolWorld World(params float[] chances) => new(Plain,
        new ParticleToolSettingsDatabase(new[] { new ParticleToolVo(EToolType.Heat, 0.1f, chances) }),
        container => container.BindInterfacesAndSelfTo<CountingRandomTool>().AsSingle());

    // The shipped "rect" brushes are squares of 2, 4, 6 and 8 tiles a side for the sizes 1 to 4.
    [Theory]
    [InlineData(2, 0.25f, 0f, 0f, 16, 4)]   // exactly 4
    [InlineData(2, 0.3f, 0f, 0f, 16, 5)]    // 4.8, rounded up
    [InlineData(3, 0.1f, 0f, 0f, 36, 4)]    // 3.6
    [InlineData(1, 0.01f, 0f, 0f, 4, 1)]    // 0.04: still once
    [InlineData(4, 0f, 0f, 0f, 64, 1)]      // a chance of 0: still once
    [InlineData(3, 0.5f, -4f, -4f, 9, 5)]   // the corner keeps 3 x 3 tiles of the 6 x 6 brush: 4.5
    public void A_use_strikes_the_chance_times_the_brushed_tiles_rounded_up_and_at_least_once(
        int size, float chance, float x, float y, int tiles, int strikes)
    {
        // Just the tested size gets the chance. A tool reading another index would find 0 and
        // strike once.
        var chances = new float[5];
        chances[size] = chance;
        using var world = World(chances);
        world.Pick(EToolType.Heat).Brush("rect", size);

        world.Tap(x, y);

        var tool = world.Get<CountingRandomTool>();
        // Compares number and content together: 16 tiles at 0.25 must give exactly 16, 16, 16, 16.
        Assert.Equal(Enumerable.Repeat(tiles, strikes), tool.Strikes);
    }

    [Fact]
    public void The_chance_is_that_of_the_current_brush_size()
    {
        // Size 1 reads 0.5, so 4 tiles give 2 strikes; size 2 reads 0.25, so 16 tiles give 4
        // strikes.
        using var world = World(0f, 0.5f, 0.25f, 0f, 0f);
        world.Pick(EToolType.Heat).Brush("rect", 1);
        world.Tap(0f, 0f);
        world.Brush("rect", 2);
        world.Tap(0f, 0f);

        Assert.Equal(new[] { 4, 4, 16, 16, 16, 16 }, world.Get<CountingRandomTool>().Strikes);
    }

    [Fact]
    public void Chances_for_fewer_sizes_than_the_brushes_have_fail_the_start_naming_the_tool()
    {
        // Three chances end at index 2, short of size 4. Dispose matters only if the construction
        // succeeds, so that no world is left behind.
        var error = Assert.ThrowsAny<Exception>(() => World(1f, 1f, 1f).Dispose());

        Assert.Contains("[CountingRandomTool] The tool settings of Heat have 3 chances, but the brushes have sizes up to 4",
            Messages(error));
    }

    [Fact]
    public void A_tool_without_a_settings_row_fails_the_start_with_the_settings_error()
    {
        var error = Assert.ThrowsAny<Exception>(() => new ToolWorld(Plain,
            ToolWorld.Settings((EToolType.Down, 0.25f)),
            container => container.BindInterfacesAndSelfTo<CountingRandomTool>().AsSingle()).Dispose());

        Assert.Contains("[ParticleToolSettingsDatabase] Not tool settings for: Heat", Messages(error));
    }

    /// <summary>
    /// Joins the messages of the whole InnerException chain, because the expected text may sit in
    /// an exception wrapped by another one.
    /// </summary>
    private static string Messages(Exception error)
    {
        var messages = new List<string>();
        for (var e = error; e != null; e = e.InnerException) messages.Add(e.Message);
        return string.Join(" | ", messages);
    }
}
