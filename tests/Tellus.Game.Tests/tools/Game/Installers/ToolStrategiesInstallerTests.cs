/*
 * Checks which tool strategies the container binds and what happens when a tool has none. Each
 * test builds its own ToolWorld on an 8 x 8 map. One sorts the bound list with ToolStrategies and
 * compares it with the expected pairs; the other clicks with an unsupported tool, steps through
 * the two resulting errors, and then uses a supported tool in the same world.
 */
using System;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Ecs.Tools.Systems;
using Game.Services.Tools.Strategies;
using Game.Services.Tools.Strategies.Landscape;
using Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

namespace Tellus.Game.Tests.Tools.Game.Installers;

[Collection("Global state")]
public sealed class ToolStrategiesInstallerTests
{
    private static readonly string[] Plain = Enumerable.Repeat("PPPPPPPP", 8).ToArray();

    [Fact]
    public void The_landscape_tools_are_bound_once_each_and_the_tool_use_systems_find_them_by_tool()
    {
        using var world = new ToolWorld(Plain);

        var bound = world.Get<System.Collections.Generic.List<IUseToolStrategy>>();
        var sorted = new ToolStrategies(bound, "Test");

        // Compares order as well as content, so moving a binding can fail this test even when no
        // strategy is lost.
        Assert.Equal(new (EToolType, Type)[]
        {
            (EToolType.Down, typeof(DownToolStrategy)),
            (EToolType.Up, typeof(UpToolStrategy)),
            (EToolType.Water, typeof(WaterTileToolStrategy)),
            (EToolType.GroundForest, typeof(ForestGroundTileToolStrategy)),
            (EToolType.Rock, typeof(RockTileToolStrategy)),
            (EToolType.Sand, typeof(SandTileToolStrategy)),
            (EToolType.Bush, typeof(BushToolStrategy)),
            (EToolType.Cactus, typeof(CactusToolStrategy)),
            (EToolType.Palm, typeof(PalmToolStrategy)),
            (EToolType.Tree, typeof(TreeToolStrategy)),
            (EToolType.ChristmasTree, typeof(CristmasTreeToolStrategy)),
            (EToolType.GroundPlain, typeof(PlainGroundTileToolStrategy)),
            (EToolType.Axe, typeof(AxeToolStrategy)),
            (EToolType.Demolition, typeof(DemolitionToolStrategy)),
            (EToolType.Sickle, typeof(SickleToolStrategy)),
            (EToolType.Bucket, typeof(BucketToolStrategy)),
            (EToolType.Finger, typeof(FingerToolStrategy)),
        }, sorted.Sorted.Select(s => (s.Type, s.GetType())));
        // Tools left without a strategy are counted here, so binding a strategy for one of them
        // changes both this number and the list above.
        Assert.Equal(25, sorted.MissingTools.Count);
        // One instance each, shared by everything that asks.
        Assert.Same(bound[0], world.Get<System.Collections.Generic.List<IUseToolStrategy>>()[0]);
    }

    [Fact]
    public void A_tool_whose_strategy_is_not_built_yet_fails_its_own_requests_once_each_naming_the_tool()
    {
        using var world = new ToolWorld(Plain);
        world.Pick(EToolType.Lightning);

        // A single click raises both a use and a stop request, which is why two steps throw below.
        world.Click(0f, 0f);
        var use = Assert.Throws<InvalidOperationException>(() => world.Host.Step());
        // The failed use ended that frame before the stop system ran; the stop request fails in the next.
        var stop = Assert.Throws<InvalidOperationException>(() => world.Host.Step());
        // This step must not throw: a failed request is consumed, not retried every frame.
        world.Host.Step();

        Assert.Equal("[UseToolSystem] No strategy for tool: Lightning", use.Message);
        Assert.Equal("[StopUseToolSystem] No strategy for tool: Lightning", stop.Message);
        Assert.Equal(0, world.Action.count);

        // The earlier errors leave the world usable, so a supported tool still changes its tile.
        world.Pick(EToolType.Sand).Brush("rect", 1);
        world.Tap(0f, 0f);
        Assert.Equal(ETileType.Sand, world.TypeAt(0, 0));
    }
}
