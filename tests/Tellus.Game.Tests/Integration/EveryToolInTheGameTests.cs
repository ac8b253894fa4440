using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Audio;
using Audio.Impls;
using Core.Constants;
using Db.Brush;
using Db.Objects;
using Db.Tools;
using Ecs.Tools.Systems;
using Game.Services.Tools.Strategies;
using Ui.Framework;
using Ui.Windows.Units;

namespace Tellus.Game.Tests.Integration;

/// <summary>Every tool of the catalogue used on a busy world, with every brush shape and size, and the game goes on.</summary>
[Collection("Global state")]
public sealed class EveryToolInTheGameTests
{
    // Every catalogued tool has its strategy here; a tool left without one would be listed, its uses logged and dropped.
    private static readonly EToolType[] NotBuiltHere = System.Array.Empty<EToolType>();

    [Fact]
    public void Every_catalogued_tool_acts_on_a_busy_world_with_every_brush_and_size_and_the_game_goes_on()
    {
        using var game = new TestGame(mapSide: 64, logFrameErrors: true);
        game.SpawnUnits(EObjectType.Cow, EObjectType.Lama, EObjectType.Tiger, EObjectType.Hyena, EObjectType.Elephant,
            EObjectType.Human, EObjectType.Human, EObjectType.Zombie, EObjectType.Knight);
        game.PlaceHuman(6f, 6f);
        game.Step(10);

        var strategies = new ToolStrategies(game.App.Game.Container.ResolveAll<IUseToolStrategy>(), "test");
        var missing = strategies.MissingTools.Except(NotBuiltHere).ToList();
        Assert.True(missing.Count == 0, "tools without a strategy: " + string.Join(", ", missing));

        var combos = game.Resolve<IBrushDatabase>().Brushes
            .SelectMany(brush => brush.BrushSizeVo.Select(size => (brush.Name, size.Size))).ToList();
        var mainAudio = (EngineMainAudioEngine)game.Resolve<IMainAudioEngine>();
        var tools = Enum.GetValues<EToolType>();
        var brushTools = tools.Where(t => game.Resolve<IToolsDatabase>().GetTool(t).UseBrush).ToList();

        // Each tool once, at points around the middle of the view (clear of the HUD), the brushes taken in turn.
        for (var i = 0; i < tools.Length; i++)
        {
            var (name, size) = combos[i % combos.Count];
            game.Brush(name, size);
            game.Pick(tools[i]);
            game.Tap(-6f + i % 7 * 2f, -2f + i / 7 * 1f);
            // A selection that found a unit opens its window over the map: closed again, as a player would.
            if (game.Resolve<IWindowState>().CurrentWindowName == WindowNames.UNIT_INFORMATION)
                Assert.True(game.Press(UnitInformationView.CloseButtonName));
            Assert.True(mainAudio.CurrentLoop.Length == 0, tools[i] + " left its sound looping");
            // A selection opens its information window over the map; the player closes it to go on.
            if (game.App.UiRoot.FindActive(global::Ui.Windows.Settlements.SettlementInformationView.CloseButtonName) != null)
                game.Press(global::Ui.Windows.Settlements.SettlementInformationView.CloseButtonName);
        }

        // Every tool with a strategy was really used: each use outside draw mode reports its tool.
        var used = game.Analytics.Events.Where(e => e.Key == "game.tool.mode" && e.Parameters != null && e.Parameters.ContainsKey("click"))
            .Select(e => e.Parameters!["click"] as string).ToHashSet();
        Assert.All(tools.Except(NotBuiltHere), tool => Assert.Contains(tool.ToString(), used));

        // Then every shape in every size, each with a brush tool in turn.
        for (var i = 0; i < combos.Count; i++)
        {
            game.Brush(combos[i].Name, combos[i].Size);
            game.Pick(brushTools[i % brushTools.Count]);
            game.Tap(-5f + i % 6 * 2f, 4f - i / 6 * 1f);
        }

        // The drops land, the bombs explode, the quakes settle and the volcano throws; the world keeps running.
        game.Step(120);

        var unexpected = game.FrameErrors
            .Where(e => !NotBuiltHere.Any(t => e.Contains("No strategy for tool: " + t, StringComparison.Ordinal))).ToList();
        Assert.True(unexpected.Count == 0, string.Join(Environment.NewLine, unexpected));
        // Each of them fails its use (and its stop, where the tool stops at the end of a touch).
        Assert.All(NotBuiltHere, tool => Assert.Contains(game.FrameErrors, e => e.Contains("No strategy for tool: " + tool, StringComparison.Ordinal)));
        var errors = game.FrameErrors.Count;

        // The next frames run clean.
        var frame = game.Host.Frame;
        game.Step(5);
        Assert.Equal(frame + 5, game.Host.Frame);
        Assert.Equal(errors, game.FrameErrors.Count);
    }
}
