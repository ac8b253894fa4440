/*
 * Plays the composed game's HUD as a user would, through presses on widgets found by name and taps
 * on the map, and then checks the widgets, the services behind them and the recorded analytics and
 * audio. Most tests start with a category tab, which fills the panel with tool cells, and then
 * press a cell by its index. The brush controls appear only once a tool that uses a brush is
 * picked, so that order of presses matters. The tool service and the panel controller are resolved
 * from the same game, so what they report is the result of the presses.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Ecs.Input;
using Game.Services.Brushes;
using Game.Services.Map;
using Game.Services.Tools;
using Tellus.Engine.Audio;
using Tellus.Engine.Ui;
using Ui.Controls.Pages;
using Ui.Framework;
using Ui.Localization;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Hud.Menu;

namespace Tellus.Game.Tests.Integration;

/// <summary>The HUD of the composed game, driven only by presses on named widgets and by pointer taps.</summary>
[Collection("Global state")]
public sealed class GameHudTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts from its own
    /// game with no tool picked, and Dispose ends that game.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private IToolService Tools => _game.App.Resolve<IToolService>();

    private ToolPanelController Panel => _game.App.Resolve<ToolPanelController>();

    /// <summary>
    /// The name of the toggle in the cell at this position of the current category, counted from 0
    /// across pages. The same name means another tool after a change of tab, so press the tab
    /// first.
    /// </summary>
    private static string ItemName(int index) => ToolItemView.ItemNamePrefix + index;

    /// <summary>
    /// Sorted by sibling index so that a position in the list is a position in the layout. Cells
    /// that are hidden at the moment are left out.
    /// </summary>
    private List<ToolItemView> ActiveItems() =>
        _game.App.UiRoot.FindAllActive<ToolItemView>().OrderBy(item => item.SiblingIndex).ToList();

    [Fact]
    public void The_last_tab_shows_the_worlds_page_in_place_of_the_tools_and_puts_the_tool_down()
    {
        var strip = _game.App.Resolve<global::Ui.Windows.Settlements.WorldInfoPanelView>();
        Assert.False(strip.ActiveInHierarchy);
        // A tool has to be in hand first, or the later check that the tab puts it down would prove
        // nothing.
        Assert.True(_game.Press(ItemName(0)));
        Assert.NotNull(Tools.CurrentTool);

        Assert.True(_game.Press(ToolPanelView.MainInfoTabName));

        Assert.True(strip.ActiveInHierarchy);
        Assert.Empty(ActiveItems());
        Assert.Null(Tools.CurrentTool);
        // A category's tab brings its tools back.
        Assert.True(_game.Press(ToolPanelView.TabName(EToolCategory.Landscape)));
        Assert.False(strip.ActiveInHierarchy);
        Assert.NotEmpty(ActiveItems());
    }

    [Fact]
    public void The_hud_is_the_layers_one_window_and_opens_on_the_unit_tools_with_none_picked()
    {
        var windows = _game.App.Resolve<IWindowsController>();
        Assert.Equal(new[] { "GameHud" }, windows.Windows.Select(w => w.Name));
        Assert.Equal(EToolCategory.Unit, Tools.CurrentToolCategory);
        Assert.Null(Tools.CurrentTool);

        var units = _game.App.Resolve<IToolsDatabase>().GetCategory(EToolCategory.Unit).Tools;
        // The name belongs to the toggle, while the tool type sits on the item view that is its
        // parent.
        var item = Assert.IsType<ToolItemView>(_game.App.UiRoot.FindActive(ItemName(0))!.Parent);
        Assert.Equal(units[0].Type, item.ToolType);
        Assert.False(item.toggle.IsOn);
        // The interface's camera maps the screen onto the HUD's canvas, whose scale is 1 at the window's size.
        Assert.Equal(new System.Numerics.Vector3(40f, 30f, 0f),
            _game.App.Resolve<global::Ui.Cameras.IUICamera>().ScreenToWordPoint(new System.Numerics.Vector3(40f, 30f, 0f)));
        // Brush controls stay hidden while no tool that works through a brush is picked.
        Assert.Null(_game.App.UiRoot.FindActive(BrushButtonView.BrushButtonName));
    }

    [Fact]
    public void Every_category_tab_lays_its_tools_in_order_over_whole_pages_of_two_rows_with_placeholders_after_them()
    {
        var database = _game.App.Resolve<IToolsDatabase>();
        foreach (var category in ToolPanelView.TabCategories)
        {
            Assert.True(_game.Press(ToolPanelView.TabName(category)));
            _game.Step();
            var tools = database.GetCategory(category).Tools.Select(t => (EToolType?)t.Type).ToList();
            // ElementsOnPage counts the cells of one row, and a page has two rows.
            var perPage = 2 * Panel.PageContent.ElementsOnPage;
            // Rounds up to whole pages. With 8 cells a page, 9 tools give (9 + 7) / 8 = 2 pages,
            // which makes 16 cells, the last 7 of them placeholders.
            var pages = (tools.Count + perPage - 1) / perPage;
            var items = ActiveItems();

            Assert.True(perPage >= 4, category + ": " + perPage + " cells a page");
            Assert.Equal(pages * perPage, items.Count);
            Assert.Equal(tools, items.Take(tools.Count).Select(i => i.ToolType));
            Assert.Equal(Enumerable.Range(0, tools.Count).Select(ItemName), items.Take(tools.Count).Select(i => i.toggle.Name));
            // Placeholders fill up the last page. They share one name without an index, carry no
            // tool and cannot be pressed, so a lookup by item name does not find them.
            Assert.All(items.Skip(tools.Count), placeholder =>
            {
                Assert.Equal(ToolItemView.PlaceholderName, placeholder.toggle.Name);
                Assert.Null(placeholder.ToolType);
                Assert.False(placeholder.toggle.Interactable);
            });
            Assert.Equal(pages, _game.App.Resolve<ScrollPages>().Pages);
            Assert.Equal(category, Tools.CurrentToolCategory);
        }
    }

    [Fact]
    public void A_narrower_pager_shows_the_last_category_again_over_more_pages_named_on_across_them()
    {
        _game.Press(ToolPanelView.TabName(EToolCategory.Landscape));
        var view = _game.App.Resolve<ToolPanelView>();
        var tools = _game.App.Resolve<IToolsDatabase>().GetCategory(EToolCategory.Landscape).Tools;
        _game.Press(ItemName(1));
        Assert.NotNull(Tools.CurrentTool);

        // Room for four cells a row: pages of eight.
        view.toolsContainer.SetSize(new System.Numerics.Vector2(4 * 64f + 3 * 8f + 4f, view.toolsContainer.RectSize.Y));
        // The width set above is 4 * 64 + 3 * 8 + 4 = 284, which is four cells, the three gaps
        // between them and a little to spare. A fifth cell would need 352.
        _game.Step(2);

        Assert.Equal(4, Panel.PageContent.ElementsOnPage);
        // Laying the category out again also drops the picked tool, so its cell does not stay
        // chosen in the new layout.
        Assert.Null(Tools.CurrentTool);
        var items = ActiveItems();
        var pages = (tools.Count + 7) / 8;
        Assert.Equal(pages * 8, items.Count);
        Assert.Equal(pages, _game.App.Resolve<ScrollPages>().Pages);
        // Index 8 is the first cell of the second page: names count on across pages and do not
        // start again at 0.
        Assert.Equal(tools[8].Type, ((ToolItemView)_game.App.UiRoot.FindActive(ItemName(8))!.Parent!).ToolType);
        Assert.Equal(pages * 8 - tools.Count, items.Count(i => i.ToolType is null));

        // The last tool lies on the last page, and pressing it by name shows that the index still
        // leads to the right tool after the new layout.
        _game.Press(ItemName(tools.Count - 1));
        Assert.Equal(tools[^1].Type, Tools.CurrentTool);
    }

    [Fact]
    public void Switching_categories_back_and_forth_never_leaves_a_reused_cell_under_a_tools_name()
    {
        // Landscape and Destroy come up twice, so their second visit meets cells that other
        // categories have used in between.
        foreach (var category in new[] { EToolCategory.Landscape, EToolCategory.Destroy, EToolCategory.Unit, EToolCategory.NaturePhenomena, EToolCategory.Landscape, EToolCategory.Destroy })
        {
            _game.Press(ToolPanelView.TabName(category));
            var count = _game.App.Resolve<IToolsDatabase>().GetCategory(category).Tools.Count;
            for (var i = 0; i < count; i++)
            {
                // Looks through all widgets of that name and keeps the active ones. Two active
                // cells under one name would make a press ambiguous, and Assert.Single fails on
                // that as well as on none.
                var found = _game.App.UiRoot.FindAll(ItemName(i)).Where(w => w.ActiveInHierarchy).ToList();
                var toggle = Assert.IsType<Toggle>(Assert.Single(found));
                Assert.True(toggle.Interactable);
            }

            // The name just past the last tool must not be active, otherwise a cell from a longer
            // category was left showing.
            Assert.Null(_game.App.UiRoot.FindActive(ItemName(count)));
        }
    }

    [Fact]
    public void A_picked_tool_is_used_where_the_map_is_tapped_and_picking_another_leaves_only_that_one()
    {
        _game.Press(ToolPanelView.TabName(EToolCategory.Landscape));
        var landscape = _game.App.Resolve<IToolsDatabase>().GetCategory(EToolCategory.Landscape).Tools;
        // Looked up by type, so the test does not depend on the order of the tools in the
        // database.
        var sand = landscape.ToList().FindIndex(t => t.Type == EToolType.Sand);
        var water = landscape.ToList().FindIndex(t => t.Type == EToolType.Water);

        // Water is picked only to be replaced: after the second press, sand must be the one cell
        // switched on.
        _game.Press(ItemName(water));
        _game.Press(ItemName(sand));
        Assert.Equal(EToolType.Sand, Tools.CurrentTool);
        Assert.Equal(new[] { ItemName(sand) }, ActiveItems().Where(i => i.toggle.IsOn).Select(i => i.toggle.Name));

        var tile = _game.App.Resolve<IMapEntityHolder>().GetByIndex(16, 16);
        var position = tile.tilePosition.Value;
        // Guards the test itself: on a tile that is sand already, the check after the tap would
        // pass without the tool doing anything.
        Assert.NotEqual(ETileType.Sand, tile.tileType.Value);
        _game.TapTile(position.X, position.Y);
        Assert.Equal(ETileType.Sand, tile.tileType.Value);

        // Pressing the tab again starts the category over: no tool, no cell on.
        _game.Press(ToolPanelView.TabName(EToolCategory.Landscape));
        Assert.Null(Tools.CurrentTool);
        Assert.DoesNotContain(ActiveItems(), i => i.toggle.IsOn);
    }

    [Fact]
    public void The_brush_picker_opens_changes_the_shape_and_size_closes_and_the_draw_mode_goes_on_and_off()
    {
        _game.Press(ToolPanelView.TabName(EToolCategory.Landscape));
        _game.Press(ItemName(0));
        var input = _game.Contexts.input;
        // The brush the game starts with, which the choice of size 3 below has to change.
        Assert.True(input.IsCurrentBrush("rect", 4));
        var picker = _game.App.Resolve<BrushSelectView>();
        var animation = _game.App.Resolve<BrushButtonsPanelAnimation>();

        Assert.True(_game.Press(BrushButtonView.BrushButtonName));
        // Thirty frames give the opening animation time to finish. The checks below expect its end
        // state, with full alpha and the background grown to the panel's size.
        _game.Step(30);
        Assert.True(animation.Enable);
        Assert.True(picker.brushPanel.ActiveInHierarchy);
        Assert.Equal(1f, picker.brushPanelGroup.Alpha);
        Assert.Equal(picker.brushPanelRect.RectSize, picker.brushPanelBackground.RectSize);
        Assert.True(picker.brushPanelRect.RectSize.X > BrushSelectView.ButtonSize);
        var offered = _game.App.UiRoot.FindAllActive<BrushItemView>().Select(i => i.toggle.Name).ToList();
        Assert.Equal(16, offered.Count);
        Assert.DoesNotContain(offered, name => name.Contains("earthquake", StringComparison.Ordinal));

        // Drops what was reported so far, so that the single brush event expected below can only
        // come from this choice.
        _game.Analytics.Clear();
        Assert.True(_game.Press("[BrushSelectView] BrushItemView - rect_3"));
        _game.Step(30);
        Assert.True(input.IsCurrentBrush("rect", 3));
        Assert.False(animation.Enable);
        Assert.False(picker.brushPanel.ActiveSelf);
        Assert.True(picker.selectedBrushButton.ActiveInHierarchy);
        // The event uses the shape's name as its key and the size as its value, here rect and 3.
        Assert.Equal(new Dictionary<string, object?> { ["rect"] = 3 }, Assert.Single(_game.Analytics.Events, e => e.Key == "game.brush").Parameters);

        var brushService = _game.App.Resolve<IBrushService>();
        // Draw mode is switched on with the toggle beside the brush button and off with the
        // picker's own button. The last check makes sure the toggle follows when the mode is ended
        // from the other side.
        Assert.True(_game.Press(BrushButtonView.BrushToggleName));
        Assert.True(brushService.IsDrawModeActive);
        Assert.True(picker.disableDrawModeButton.ActiveInHierarchy);
        Assert.True(_game.Press(BrushSelectView.DisableDrawModeButtonName));
        Assert.False(brushService.IsDrawModeActive);
        Assert.False(_game.App.Resolve<BrushButtonView>().brushToggle.IsOn);
    }

    [Fact]
    public void Picking_the_current_brush_again_only_closes_the_picker_and_a_tool_without_a_brush_hides_the_controls()
    {
        _game.Press(ToolPanelView.TabName(EToolCategory.Landscape));
        _game.Press(ItemName(0));
        _game.Press(BrushButtonView.BrushButtonName);
        _game.Step(30);
        _game.Analytics.Clear();
        var picker = _game.App.Resolve<BrushSelectView>();
        // Kept to compare by reference later, since choosing the same brush again must leave the
        // icon as it was.
        var icon = picker.selectedBrushIcon.Sprite;

        // A tap on the current brush's item goes through the toggle group as a tap does, and leaves it chosen.
        var current = (Toggle)_game.App.UiRoot.FindActive("[BrushSelectView] BrushItemView - rect_4")!;
        _game.Press("[BrushSelectView] BrushItemView - rect_4");
        _game.Step(30);
        Assert.True(current.IsOn);
        Assert.False(_game.App.Resolve<BrushButtonsPanelAnimation>().Enable);
        Assert.DoesNotContain(_game.Analytics.Events, e => e.Key == "game.brush");
        Assert.Same(icon, picker.selectedBrushIcon.Sprite);

        _game.Press(BrushButtonView.BrushButtonName);
        // Only two frames, not the thirty used for a full opening, so the tool without a brush is
        // picked shortly after the picker was told to open. The checks then expect it closed, with
        // no further Step in between.
        _game.Step(2);
        _game.Press(ToolPanelView.TabName(EToolCategory.Unit));
        _game.Press(ItemName(0));
        Assert.Equal(EToolType.Human, Tools.CurrentTool);
        Assert.False(picker.brushPanelRect.ActiveSelf);
        Assert.False(_game.App.Resolve<BrushButtonsPanelAnimation>().Enable);
        Assert.False(picker.brushPanel.ActiveSelf);
        // The icon has to be back at full alpha even though the picker was closed by the change of
        // tool and not by a choice of brush.
        Assert.Equal(1f, picker.selectedBrushIconGroup.Alpha);
        Assert.True(picker.toolNameText.ActiveSelf);
        Assert.Equal("Human", picker.toolNameText.Value);
    }

    [Fact]
    public void The_menu_opens_from_its_button_offers_only_windows_the_scene_has_and_a_tap_elsewhere_closes_it()
    {
        var menu = _game.App.Resolve<MenuView>();
        Assert.False(menu.mainPanelView.ActiveSelf);
        _game.Analytics.Clear();

        Assert.True(_game.Press(SettingButtonView.MenuButtonName));
        Assert.True(menu.mainPanelView.ActiveInHierarchy);
        var button = (Button)_game.App.UiRoot.FindActive(MainPanelView.CreateWorldButtonName)!;
        // The button can be pressed exactly when the scene has a window of that name, so the check
        // holds for a scene with or without it. The press further down needs it to be there.
        Assert.Equal(_game.App.Resolve<List<IWindow>>().Any(w => w.Name == "CreateWorld"), button.Interactable);

        // A tap on the map, outside the menu, is enough to close it. The two presses after that
        // show that the menu's button also closes what it opened.
        _game.TapTile(16, 16);
        _game.Step();
        Assert.False(menu.mainPanelView.ActiveSelf);
        Assert.True(_game.Press(SettingButtonView.MenuButtonName));
        Assert.True(_game.Press(SettingButtonView.MenuButtonName));
        Assert.False(menu.mainPanelView.ActiveSelf);

        // New world: the menu closes, the window opens over the HUD and the opening is reported.
        _game.Press(SettingButtonView.MenuButtonName);
        Assert.True(_game.Press(MainPanelView.CreateWorldButtonName));
        Assert.False(menu.mainPanelView.ActiveSelf);
        // The window opened last comes first in the list, ahead of the HUD.
        Assert.Equal("CreateWorld", _game.App.Resolve<IWindowsController>().Windows.First().Name);
        // The menu was opened several times since the analytics were cleared, yet only one event
        // is expected: opening the menu is not reported as opening a window.
        var opened = Assert.Single(_game.Analytics.Events, e => e.Key == MainPanelHandler.WindowOpenEventKey);
        Assert.Equal(new Dictionary<string, object?> { ["create_world"] = null }, opened.Parameters);
    }

    [Fact]
    public void Every_hud_label_follows_the_language_the_settings_step_from_english_to_german_to_russian()
    {
        var provider = _game.App.Resolve<ILocalizationProvider>();
        var panel = _game.App.Resolve<MainPanelView>();
        var picker = _game.App.Resolve<BrushSelectView>();
        _game.Press(ToolPanelView.TabName(EToolCategory.Landscape));
        _game.Press(ItemName(0));
        var labels = new List<string[]>();
        // The labels are read before the language is stepped, so pass 0 holds English, pass 1
        // German and pass 2 Russian. The step at the end of the last pass is not checked.
        for (var step = 0; step < 3; step++)
        {
            var shown = new[] { panel.createWorldText.Value, panel.selectWorldText.Value, panel.settingText.Value, picker.titleText.Value, picker.drawModeText.Value, picker.toolNameText.Value };
            // Each label is compared with the provider's text for the current language. The last
            // key fits because the first landscape tool, picked above, is Water and stays picked
            // through the visits to the settings.
            Assert.Equal(new[]
            {
                provider.Find("text.new_world"), provider.Find("text.save_load"), provider.Find("setting.title"),
                provider.Find("brushselect.title"), provider.Find("text.draw_mode"), provider.Find("tool.name.Water"),
            }, shown);
            labels.Add(shown);
            // The player's way: the menu, its settings, the next language, then back to the HUD.
            _game.Press(SettingButtonView.MenuButtonName);
            _game.Press(MainPanelView.SettingButtonName);
            _game.Press(global::Ui.Windows.Settings.SettingView.NextLanguageButtonName);
            _game.Press(global::Ui.Windows.Settings.SettingView.CloseButtonName);
        }

        Assert.Equal("Settings", labels[0][2]);
        Assert.Equal("Einstellungen", labels[1][2]);
        Assert.Equal("Настройки", labels[2][2]);
        // Each of the six labels must have three different texts. This catches a label that is
        // stuck in one language, and also a translation that merely repeats another.
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(3, labels.Select(l => l[i]).Distinct().Count()));
    }

    [Fact]
    public void Tabs_tool_cells_brush_items_and_the_menu_button_click_in_the_audio_record()
    {
        // The order matters: the brush button can be found only after the tab and a tool that uses
        // a brush have been pressed.
        var names = new[]
        {
            ToolPanelView.TabName(EToolCategory.Landscape), ItemName(0), BrushButtonView.BrushButtonName,
            SettingButtonView.MenuButtonName,
        };
        foreach (var name in names)
        {
            // Cleared before each press, so a click left over from the previous widget cannot make
            // this one pass.
            _game.Host.Audio.ClearRecords();
            _game.Press(name);
            Assert.Contains(_game.Host.Audio.Records, r => r.Kind == AudioRecordKind.OneShot && r.Source == "Main" && r.Clip.StartsWith("Click", StringComparison.Ordinal));
        }
    }
}
