/*
 * Plays the path of saving a world to a slot and loading it back, all by button presses in a
 * running test game. It then checks that the HUD is the current window, that the unit category is
 * selected, and that its tools are shown and can be picked. The category open before the first
 * load varies, because the result must not depend on it.
 */
using System.Linq;
using Core.Constants;
using Db.Tools;
using Game.Services.Tools;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Dialogs;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Worlds;

namespace Tellus.Game.Tests.Ui.Windows.Hud;

/// <summary>The tool panel a player comes back to after loading a world from the slot windows.</summary>
[Collection("Global state")]
public sealed class ToolPanelAfterLoadTests : System.IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Tap(string name) => Assert.True(_game.Press(name), name + " took the press");

    /// <summary>
    /// Needs the HUD on screen, since it starts at the menu button. It ends with the save and load
    /// window of the given slot open.
    /// </summary>
    private void OpenSlot(int slot)
    {
        Tap(SettingButtonView.MenuButtonName);
        Tap(MainPanelView.SelectWorldButtonName);
        Tap(SelectWorldItem.NameOf(slot));
        Assert.Equal(SaveLoadWindow.WindowName, _game.Resolve<IWindowState>().CurrentWindowName);
    }

    /// <summary>
    /// Items without a tool type are left out, and the rest are put in sibling order, so the
    /// comparison with the database also checks the order of the tools.
    /// </summary>
    private EToolType?[] ShownTools() => _game.App.UiRoot.FindAllActive<ToolItemView>()
        .OrderBy(item => item.SiblingIndex).Select(item => item.ToolType).Where(type => type is not null).ToArray();

    /// <summary>
    /// The cast to a nullable type gives both arrays the same element type for the comparison.
    /// </summary>
    private EToolType?[] UnitTools() => _game.Resolve<IToolsDatabase>().GetCategory(EToolCategory.Unit).Tools
        .Select(tool => (EToolType?)tool.Type).ToArray();

    [Theory]
    [InlineData(EToolCategory.Unit)]
    [InlineData(EToolCategory.Landscape)]
    public void Every_load_from_the_slots_lands_on_the_unit_tools_ready_to_pick(EToolCategory before)
    {
        // The slot is saved first so that there is a world in it to load.
        OpenSlot(1);
        Tap(SaveLoadView.SaveButtonName);
        _game.Step(3);
        Tap(SaveLoadView.CloseButtonName);
        Tap(SelectWorldView.CloseButtonName);
        Tap(ToolPanelView.TabName(before));

        // The second round starts from a world that was itself loaded, with a unit tool already
        // picked, so it also catches state left over from the first load.
        for (var load = 0; load < 2; load++)
        {
            OpenSlot(1);
            Tap(SaveLoadView.LoadButtonName);
            Tap(ConfirmationView.OkButtonName);
            _game.Step(3);

            Assert.Equal(WindowNames.GAME_HUD, _game.Resolve<IWindowState>().CurrentWindowName);
            Assert.Equal(EToolCategory.Unit, _game.Resolve<IToolService>().CurrentToolCategory);
            Assert.Equal(UnitTools(), ShownTools());
            Tap(ToolItemView.ItemNamePrefix + "0");
            Assert.Equal(UnitTools()[0], _game.Resolve<IToolService>().CurrentTool);
        }
    }
}
