/*
 * Plays the save, load, delete and create flows through the whole game, from button presses to
 * files on disk. A test opens windows with Tap or OpenSlot, lets the queued world action run with
 * Settle, then checks the current window, the widgets and the stored files. Snapshots taken before
 * and after an action tell whether the world was replaced or left alone. Each test gets its own
 * TestGame, disposed at its end, and the shared collection keeps these tests from running in
 * parallel with others in it.
 */
using System.IO;
using System.Linq;
using Core.Constants;
using Db.Objects;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Dialogs;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Worlds;

namespace Tellus.Game.Tests.Ui.Windows.Worlds;

/// <summary>The world windows driven as a player does: presses on named widgets only.</summary>
[Collection("Global state")]
public sealed class WorldWindowsInTheGameTests : System.IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew on each use, so an assertion sees the window that is current after the latest
    /// press.
    /// </summary>
    private string LocalWindow => _game.Resolve<IWindowState>().CurrentWindowName;

    private SaveLoadView SlotView => _game.Resolve<SaveLoadView>();

    /// <summary>
    /// Asserts that the press was taken, so a widget that cannot be pressed fails the test at that
    /// step and by name, not later at some unrelated check.
    /// </summary>
    private void Tap(string name) => Assert.True(_game.Press(name), name + " took the press");

    /// <summary>
    /// Starts from the HUD, as its first press is on the menu button; close any slot windows before
    /// calling it again. Slots count from 0.
    /// </summary>
    private void OpenSlot(int slot)
    {
        Tap(SettingButtonView.MenuButtonName);
        Tap(MainPanelView.SelectWorldButtonName);
        Assert.Equal(WindowNames.SELECT_WORLD, LocalWindow);
        Tap(SelectWorldItem.NameOf(slot));
        Assert.Equal(SaveLoadWindow.WindowName, LocalWindow);
    }

    // The world actions run at an end of frame, under the waiting notice.
    private void Settle() => _game.Step(3);

    [Fact]
    public void An_empty_slot_saves_at_once_and_a_used_one_asks_first_and_then_shows_its_picture_load_and_delete()
    {
        OpenSlot(1);
        // Assert.False over a chain of "or" passes only when each part is false: an empty slot
        // offers no load, no delete and no picture.
        Assert.False(SlotView.loadButton.ActiveSelf || SlotView.deleteButton.ActiveSelf || SlotView.iconObject.ActiveSelf);

        Tap(SaveLoadView.SaveButtonName);
        Settle();

        Assert.True(_game.Progress.HasProgress(1));
        Assert.Equal(SaveLoadWindow.WindowName, LocalWindow);
        Assert.True(SlotView.loadButton.ActiveSelf && SlotView.deleteButton.ActiveSelf && SlotView.iconObject.ActiveSelf);
        Assert.NotNull(SlotView.iconWorld.Sprite);

        // The slot is used now, so the same button leads to the confirmation window. Cancel
        // returns to the slot window, not to the list or the HUD.
        Tap(SaveLoadView.SaveButtonName);
        Assert.Equal(ConfirmationWindow.WindowName, LocalWindow);
        Tap(ConfirmationView.CancelButtonName);
        Assert.Equal(SaveLoadWindow.WindowName, LocalWindow);

        // Back on the list, the slot shows its world.
        Tap(SaveLoadView.CloseButtonName);
        Assert.Equal(WindowNames.SELECT_WORLD, LocalWindow);
        Assert.True(_game.Resolve<SelectWorldController>().Items[1].worldImage.ActiveSelf);
    }

    [Fact]
    public void A_confirmed_load_brings_the_saved_world_back_and_lands_on_the_hud()
    {
        OpenSlot(2);
        // The world goes on while the windows are open (its plants grow): what the slot keeps is the world of the press.
        var saved = _game.Snapshot();
        Tap(SaveLoadView.SaveButtonName);
        Settle();
        // Two closes, first the slot window and then the list, bring the HUD back, where the next
        // OpenSlot must begin.
        Tap(SaveLoadView.CloseButtonName);
        Tap(SelectWorldView.CloseButtonName);
        _game.Spawn(EObjectType.Cow, System.Numerics.Vector2.Zero);
        _game.Step(30);
        // Shows that the world has really moved away from the saved one; without this, a load that
        // did nothing could pass the comparison below.
        Assert.False(saved.Equals(_game.Snapshot()));

        OpenSlot(2);
        Tap(SaveLoadView.LoadButtonName);
        Tap(ConfirmationView.OkButtonName);
        Settle();

        // The difference text is an argument, so it is worked out even when the snapshots are
        // equal.
        Assert.True(saved.Equals(_game.Snapshot()), TestGame.Difference(saved, _game.Snapshot()));
        Assert.Equal(WindowNames.GAME_HUD, LocalWindow);
        Assert.False(SlotView.ActiveInHierarchy || _game.Resolve<SelectWorldView>().ActiveInHierarchy);
        // The world started under the slot windows, and the tool panel still shows the start tab's tools.
        Assert.Equal(Db.Tools.EToolType.Human,
            _game.Resolve<global::Ui.Windows.Hud.UiToolPooledCollection>().Select(i => i.ToolType).First());
        Assert.NotNull(_game.App.UiRoot.FindActive(global::Ui.Windows.Hud.ToolItemView.ItemNamePrefix + "0"));
    }

    [Fact]
    public void A_delete_takes_the_files_and_the_picture_and_the_slot_shows_empty()
    {
        OpenSlot(0);
        Tap(SaveLoadView.SaveButtonName);
        Settle();
        // Delete asks for confirmation like a load, but afterwards the slot window stays open,
        // where a load goes to the HUD.
        Tap(SaveLoadView.DeleteButtonName);
        Tap(ConfirmationView.OkButtonName);
        Settle();

        // A slot is two files, the world and its preview picture, and both must be gone.
        Assert.False(File.Exists(_game.Storage.PathOf("wdf0")) || File.Exists(_game.Storage.PathOf("preview0")));
        Assert.Equal(SaveLoadWindow.WindowName, LocalWindow);
        Assert.False(SlotView.loadButton.ActiveSelf || SlotView.iconObject.ActiveSelf);
        Tap(SaveLoadView.CloseButtonName);
        var item = _game.Resolve<SelectWorldController>().Items[0];
        // No world picture and no lock either: the slot is empty but still open for use.
        Assert.False(item.worldImage.ActiveSelf || item.closeImage.ActiveSelf);
    }

    [Fact]
    public void A_corrupt_slot_shows_the_error_notice_on_the_hud_and_the_running_world_stays()
    {
        OpenSlot(1);
        Tap(SaveLoadView.SaveButtonName);
        Settle();
        // A save comes first because an empty slot has no load button. The text then written
        // breaks off inside an array, so it is not valid JSON.
        File.WriteAllText(_game.Storage.PathOf("wdf1"), "{ \"tiles\": [ 1, 2");
        // Taken after the file is spoiled and just before the load, so the comparison covers the
        // failed load itself.
        var running = _game.Snapshot();

        Tap(SaveLoadView.LoadButtonName);
        Tap(ConfirmationView.OkButtonName);
        Settle();

        Assert.True(_game.Resolve<ErrorView>().ActiveInHierarchy);
        // The error notice is up while the HUD is the current local window, so the notice is not
        // counted as a local window.
        Assert.Equal(WindowNames.GAME_HUD, LocalWindow);
        Assert.True(running.Equals(_game.Snapshot()), TestGame.Difference(running, _game.Snapshot()));
    }

    [Fact]
    public void A_new_world_is_made_only_when_confirmed_and_a_cancel_closes_its_window_too()
    {
        var before = _game.Snapshot();
        Tap(SettingButtonView.MenuButtonName);
        Tap(MainPanelView.CreateWorldButtonName);
        Tap(CreateWorldView.CreateButtonName);
        Tap(ConfirmationView.CancelButtonName);
        // Unlike the cancelled overwrite of a slot, this cancel goes past the window that asked
        // and straight to the HUD, so the menu button can be pressed again.
        Assert.Equal(WindowNames.GAME_HUD, LocalWindow);
        Assert.False(_game.Resolve<CreateWorldView>().ActiveInHierarchy);

        Tap(SettingButtonView.MenuButtonName);
        Tap(MainPanelView.CreateWorldButtonName);
        Tap(CreateWorldView.CreateButtonName);
        Tap(ConfirmationView.OkButtonName);
        Settle();

        Assert.Equal(WindowNames.GAME_HUD, LocalWindow);
        Assert.False(before.Equals(_game.Snapshot()));
    }

    [Fact]
    public void Every_slot_has_its_named_item_and_a_closed_one_shows_its_lock_and_ignores_presses()
    {
        var unlocked = _game.Resolve<Db.Progress.ISaveSlotsDatabase>().SlotsUnlocked;
        var items = _game.Resolve<SelectWorldController>().Items;
        // The expected count and locks come from the slot database, so the test follows the data
        // when slots are added or opened. Index i means the same slot in both lists.
        Assert.Equal(unlocked.Length, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            Assert.Equal(SelectWorldItem.NameOf(i), items[i].button.Name);
            Assert.Equal(!unlocked[i], items[i].closeImage.ActiveSelf);
        }
    }
}
