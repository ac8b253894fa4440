/*
 * Checks the shipped tool, icon and brush files against each other and against what the scenarios
 * expect. The tool catalogue is the hub: its tools are compared with the enum, the icons, the
 * categories and the touch states at which they act. The brush tests look at the shapes by name
 * and size, and one passes them through the real BrushService. The three databases are loaded once
 * into static fields and are just read by the tests.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using App.Analytics.Impls;
using Db;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Brushes;
using Game.Services.Brushes.Impls;
using Game.Services.Tools.Impls;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.Tools;

/// <summary>Loads every data file the tools ship and checks what the game and its scenarios rely on across them.</summary>
public sealed class ShippedToolDataTests
{
    /// <summary>
    /// The exact set of touch states expected of a brush tool. Tools without a brush are expected
    /// to have End alone.
    /// </summary>
    private const ETouchState Brushed = ETouchState.Begin | ETouchState.Drag | ETouchState.Update | ETouchState.End;

    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case. If one of these
    /// files fails to load, the tests that use these fields report a type initializer error, with
    /// the real cause as its inner exception.
    /// </summary>
    private static readonly ToolDatabase Tools = ToolDatabase.Load();
    private static readonly ToolIconsDatabase Icons = ToolIconsDatabase.Load();
    private static readonly BrushDatabase Brushes = BrushDatabase.Load();

    private static IEnumerable<ToolVo> AllTools => Tools.ToolCategories.SelectMany(c => c.Tools);

    [Fact]
    public void Every_tool_data_file_is_one_the_tools_read()
    {
        // Takes the paths that the loader knows under tools/, so a data file added there without a
        // database in the list below fails the test.
        var files = DatabaseLoader.AllPaths().Where(p => p.StartsWith("tools/", StringComparison.Ordinal)).Order();

        // Both sides are sorted, so just the set of paths matters. The global:: prefix is needed
        // because a bare Db inside this namespace would mean Tellus.Game.Tests.Tools.Db.
        Assert.Equal(new[]
        {
            BrushDatabase.DataPath, ToolDatabase.DataPath, ToolIconsDatabase.DataPath, ToolShakingDatabase.DataPath,
            ParticleDatabase.DataPath, ParticleSystemDatabase.DataPath, DropParticlesSettingsDatabase.DataPath,
            BallisticParticleSettingsDatabase.DataPath, ParticleToolSettingsDatabase.DataPath,
            global::Db.Effects.EffectVariablesDatabase.DataPath, global::Db.Explosions.ExplosionToolSettingsDatabase.DataPath,
        }.Order(), files);
    }

    [Fact]
    public void Settlement_room_is_a_unique_effect_so_a_loaded_world_does_not_count_it_twice()
    {
        // A load restores the effect and the building's level adds it again; only a unique effect keeps one of them.
        Assert.True(global::Db.Effects.EffectVariablesDatabase.Load().Get(global::Db.Effects.EEffectType.ExpandSettlement).IsUnique);
    }

    [Fact]
    public void The_catalogue_lists_each_of_the_42_tools_once()
    {
        Assert.Equal(42, AllTools.Count());
        // Comparing the sorted lists catches a missing tool and a repeated one alike. The count
        // alone would miss one tool listed twice in place of another.
        Assert.Equal(Enum.GetValues<EToolType>().Order(), AllTools.Select(t => t.Type).Order());
    }

    [Fact]
    public void The_categories_come_in_tab_order_with_their_tool_counts()
    {
        // The order is part of the check. The counts add up to the catalogue: 17 + 11 + 8 + 6 =
        // 42, so adding a tool changes both tests.
        Assert.Equal(new[]
            {
                (EToolCategory.Landscape, 17), (EToolCategory.Unit, 11), (EToolCategory.NaturePhenomena, 8),
                (EToolCategory.Destroy, 6),
            },
            Tools.ToolCategories.Select(c => (c.Category, c.Tools.Count)));
    }

    /// <summary>
    /// Lists the tools that the scenarios look for, not the whole contents of a category: Landscape
    /// has 17 tools but 11 are named here.
    /// </summary>
    [Theory]
    [InlineData(EToolCategory.Landscape, new[]
    {
        EToolType.Water, EToolType.Sand, EToolType.GroundPlain, EToolType.GroundForest, EToolType.Rock, EToolType.Down,
        EToolType.Up, EToolType.Axe, EToolType.Demolition, EToolType.Sickle, EToolType.Bucket,
    })]
    [InlineData(EToolCategory.Unit, new[] { EToolType.Human, EToolType.SelectHuman, EToolType.SelectSettlement })]
    [InlineData(EToolCategory.NaturePhenomena, new[] { EToolType.LavaRain, EToolType.Volcano, EToolType.PlantSeeds })]
    [InlineData(EToolCategory.Destroy, new[]
    {
        EToolType.Death, EToolType.Earthquake, EToolType.Grenade, EToolType.NapalmBomb, EToolType.MegaBomb,
        EToolType.Plague,
    })]
    public void The_scenarios_find_their_tools_in_these_categories(EToolCategory category, EToolType[] tools)
    {
        foreach (var tool in tools) Assert.Equal(category, Tools.GetToolCategory(tool));
    }

    [Fact]
    public void Every_tool_acts_on_the_end_of_a_touch_and_stops_there_so_a_tap_uses_it()
    {
        foreach (var tool in AllTools)
        {
            Assert.True(tool.ExecutionEvent.HasFlag(ETouchState.End), tool.ToString());
            // Equality, not HasFlag: stopping at a further state as well would fail.
            Assert.Equal(ETouchState.End, tool.StopEvent);
        }
    }

    [Fact]
    public void Brush_tools_act_on_every_state_of_a_held_touch_and_the_others_on_a_click_only()
    {
        foreach (var tool in AllTools)
        {
            // Compares the full set of flags, so a brush tool that lacks Drag fails, and so does a
            // click tool that also acts on Begin.
            Assert.Equal(tool.UseBrush ? Brushed : ETouchState.End, tool.ExecutionEvent);
        }
    }

    [Theory]
    [InlineData(EToolType.Water)]
    [InlineData(EToolType.Sand)]
    [InlineData(EToolType.GroundPlain)]
    [InlineData(EToolType.Down)]
    public void The_tools_the_scenarios_pick_a_brush_for_are_brush_tools(EToolType tool)
    {
        Assert.True(Tools.GetTool(tool).UseBrush);
    }

    [Theory]
    [InlineData(EToolCategory.Destroy)]
    [InlineData(EToolCategory.NaturePhenomena)]
    public void The_first_tool_of_a_category_whose_scenario_picks_a_brush_first_is_a_brush_tool(EToolCategory category)
    {
        // Depends on the order of tools in the data file: moving a tool without a brush to the
        // front of either category breaks this.
        Assert.True(Tools.GetCategory(category).Tools[0].UseBrush);
    }

    [Fact]
    public void Every_tool_has_a_square_icon_of_12_or_16_pixels()
    {
        // The count rules out surplus icons, and the loop below looks up an icon for each tool in
        // the catalogue.
        Assert.Equal(42, Icons.Tools.Count);
        foreach (var tool in AllTools)
        {
            var texture = Icons.Get(tool.Type).Texture;
            Assert.Contains(texture.Width, new[] { 12, 16 });
            Assert.Equal(texture.Width, texture.Height);
            // One pixel with alpha above 0 is enough; this catches an icon that is wholly
            // transparent.
            Assert.Contains(texture.Pixels, pixel => pixel.A > 0f);
        }
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("rect")]
    [InlineData("rhombus")]
    [InlineData("spray")]
    public void The_panel_shapes_exist_in_sizes_1_to_4(string shape)
    {
        for (var size = 1; size <= 4; size++)
        {
            var brush = Brushes.GetBrush(shape, size);
            // MaxWidth is the limit on columns, and the lower bound of 1 rules out an empty width,
            // which the mask itself would accept.
            Assert.InRange(brush.Width, 1, BrushMask.MaxWidth);
            // A filled cell prints as '#', so this fails for a brush that would paint nothing.
            Assert.Contains('#', brush.ToString());
            Assert.True(Brushes.GetSprite(shape, size).Scale > 0f);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_circle_laid_on_a_tile_covers_that_tile(int size)
    {
        var brush = Brushes.GetBrush("circle", size);
        var analytics = new AnalyticsRecorder();
        // The real service is built on the shipped catalogue, with recording analytics and no draw
        // mode views, since the test asks it just for geometry.
        var service = new BrushService(new ToolService(new InputContext(), Tools, analytics, new CountingEndUseToolAnalytic()),
            analytics, new List<IDrawModeView>());
        // The offset is the mask cell that lies on the touched tile. The rectangle is measured
        // from that tile, so it must contain zero, and the cell at the offset must be filled.
        var offset = service.GetBrushOffset(brush);

        Assert.True(service.GetBrushRect(brush).Contains(Vector2Int.Zero));
        Assert.True(brush.IsFilled(offset.X, offset.Y));
    }

    [Fact]
    public void The_three_earthquake_brushes_are_even_squares_that_all_cover_their_centre()
    {
        foreach (var size in new[] { 0, 1, 2 })
        {
            var brush = Brushes.GetBrush("earthquake", size);
            Assert.Equal(brush.Width, brush.Height);
            Assert.Equal(0, brush.Width % 2);
            // The four centre cells stay under the pattern whatever quarter turn it gets, so the touched tile
            // sinks once per brush.
            var c = brush.Width / 2;
            // For a width of 4, c is 2 and the cells checked are columns 1 and 2 of rows 1 and 2.
            // A quarter turn maps this block onto itself, which holds because the width is even.
            Assert.True(brush.IsFilled(c - 1, c - 1) && brush.IsFilled(c, c - 1) && brush.IsFilled(c - 1, c) && brush.IsFilled(c, c),
                "earthquake " + size + ":\n" + brush);
        }
    }

    [Fact]
    public void Every_brush_picture_fits_a_row_mask()
    {
        foreach (var shape in Brushes.Brushes)
        {
            foreach (var size in shape.BrushSizeVo)
            {
                // Checks the picture widths directly, with shape and size taken from the file, so
                // new brushes are covered without editing a list. The mask constructor refuses
                // more than 64 columns.
                Assert.InRange(size.Sprite.Texture.Width, 1, BrushMask.MaxWidth);
            }
        }
    }
}
