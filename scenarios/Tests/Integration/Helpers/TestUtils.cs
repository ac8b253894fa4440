using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using App.SceneFlow;
using Db.Effects;
using Db.Tiles;
using Db.Tools;
using Ecs.Access;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Views.Touch;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Tests.Integration.Helpers.UITest;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;
using Ui.Cameras;
using Ui.Windows.Dialogs;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Loading;
using Ui.Windows.Worlds;

namespace Tests.Integration.Helpers;

/// <summary>
/// How scenarios act on the running game: through its container, through taps on the world (the pointer events a
/// finger gives the touch surface) and through its windows (presses on named widgets); with small queries on the
/// entity contexts and a snapshot of the whole world. Each call finds what it needs in the game scene of the moment.
/// </summary>
public static class TestUtils
{
    /// <summary>Settling after a click, a tool use, a game start or a load.</summary>
    public const float SMALL_INTERRUPTION = 0.25f;

    /// <summary>Around the brush panel.</summary>
    public const float MEDIUM_INTERRUPTION = 0.5f;

    /// <summary>After each tool of a whole category is used.</summary>
    public const float BIG_INTERRUPTION = 2.0f;

    /// <summary>Between a pointer's press and its release.</summary>
    public const float CLICK_INTERRUPTION = 0.1f;

    /// <summary>How long a start waits for each of its two views, in real seconds.</summary>
    public const float RunGameTimeout = 10f;

    /// <summary>How long a save or a load waits for the waiting window to close, in real seconds.</summary>
    public const float SaveLoadTimeout = 5f;

    /// <summary>The rings around a cell searched for the closest tile of a kind: radius 0 to 29.</summary>
    public const int ClosestTileRings = 30;

    /// <summary>The name of a category's tab.</summary>
    public static string ToolCategoryTabName(EToolCategory category) =>
        "[ToolPanelView] Button - " + (Enum.IsDefined(category) ? category.ToString() : string.Empty) + "TabItemView";

    /// <summary>The name of the tool item at that place of the open category.</summary>
    public static string ToolItemName(int index) =>
        ToolItemView.ItemNamePrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts the game from its splash with the substitutes registered, and waits until a player could play: the
    /// tool panel shows and the loading window is hidden.
    /// </summary>
    public static IEnumerator RunGame()
    {
        yield return UiTest.LoadScene(SceneNames.Splash);
        yield return UiTest.AssertUiViewActive<ToolPanelView>(RunGameTimeout);
        yield return UiTest.AssertUiViewInactive<FullScreenView>(RunGameTimeout);
        yield return new WaitForSeconds(SMALL_INTERRUPTION);
    }

    /// <summary>The game scene's container.</summary>
    /// <exception cref="ScenarioFailedException">No game scene is up.</exception>
    public static DiContainer Container
    {
        get
        {
            var app = ScenarioSession.App;
            if (!app.IsGameStarted)
                throw new ScenarioFailedException("[Scenario] There is no game scene container: the game scene is not up");
            return app.Game.Container;
        }
    }

    public static T Get<T>() => Container.Resolve<T>();

    /// <summary>The game's system runner, when it is the game's own.</summary>
    public static MainBootstrap? GetMainBootstrap() => Get<IBootstrap>() as MainBootstrap;

    /// <summary>
    /// A snapshot of every entity of the running world, as a save writes it; copied out through its stored form so
    /// the running world cannot change it afterwards. Two snapshots compare by value.
    /// </summary>
    public static GameState GetGameState()
    {
        var pool = Get<GameStatePool>();
        var state = pool.Spawn();
        Get<GameStateAccess>().WriteState(state);
        return Core.Json.Json.Deserialize<GameState>(Core.Json.Json.Serialize(state))!;
    }

    /// <summary>Whether some tile of the map is of that type.</summary>
    public static bool HasTile(ETileType tileType)
    {
        foreach (var tile in Contexts.sharedInstance.map.GetEntities())
        {
            if (tile.hasTileType && tile.tileType.Value == tileType) return true;
        }

        return false;
    }

    /// <summary>Whether some effect of that type is applied.</summary>
    public static bool HasEffect(EEffectType type)
    {
        foreach (var effect in Contexts.sharedInstance.effect.GetEntities())
        {
            if (effect.hasEffectType && effect.effectType.Value == type) return true;
        }

        return false;
    }

    /// <summary>
    /// Deletes the scenario's persistent data folder with all it holds (saved worlds, previews, stored settings), as
    /// an empty storage for a scenario that needs one. Only the scenario's own temporary folder is ever deleted.
    /// </summary>
    public static void ClearPersistence() =>
        PersistenceFolder.Clear(ScenarioSession.Storage.PersistentDataPath, PersistenceFolder.FileSystemRootOf,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The middle of the screen, in screen points (y up).</summary>
    public static Vector2 CenterScreen
    {
        get
        {
            var input = ScenarioSession.Host.Input;
            return new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
        }
    }

    /// <summary>
    /// Gives the touch surface a finger's press or release at a screen point (y up), straight to the surface, so no
    /// widget drawn above it can take it; the pointer stands there too, for tools that read where it is.
    /// </summary>
    public static void InWorldTouch(Vector2 screenPosition, PointerHandler handler) =>
        Touch(screenPosition, handler, Get<DrawView>());

    /// <summary>The same as <see cref="InWorldTouch"/>, on a surface of one's choice.</summary>
    public static void Touch(Vector2 screenPosition, PointerHandler handler, DrawView surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        var input = ScenarioSession.Host.Input;
        input.SetMousePosition(new Vector2(screenPosition.X, input.ScreenHeight - screenPosition.Y));
        var data = new PointerEventData(0, screenPosition, Vector2.Zero, screenPosition);
        if (handler == PointerHandler.Down)
            surface.OnPointerDown(data);
        else
            surface.OnPointerUp(data);
    }

    /// <summary>
    /// A finger's tap at a screen point: press, 0.1 s, release, and the frame that takes the release in. A routine
    /// resumes between frames, so without that frame a tool picked right after the tap would be in hand before the
    /// touch surface had seen the tap end.
    /// </summary>
    public static IEnumerator Click(Vector2 screenPosition)
    {
        InWorldTouch(screenPosition, PointerHandler.Down);
        yield return new WaitForSeconds(CLICK_INTERRUPTION);
        InWorldTouch(screenPosition, PointerHandler.Up);
        yield return null;
    }

    /// <summary>Uses the tool in hand on a world cell: a tap at its screen point, then 0.25 s.</summary>
    public static IEnumerator UseTool(Vector2Int worldPosition)
    {
        var screen = Get<ISceneCamera>().WorldToScreenPoint(new Vector3(worldPosition.X, worldPosition.Y, 0f));
        yield return Click(new Vector2(screen.X, screen.Y));
        yield return new WaitForSeconds(SMALL_INTERRUPTION);
    }

    /// <summary>Taps the tile of one of the given types closest to the cell under a screen point.</summary>
    /// <exception cref="ScenarioFailedException">No such tile lies within 29 cells.</exception>
    public static IEnumerator ClickOnClosestTile(Vector2 screenPosition, ETileType[] tileType)
    {
        var camera = Get<ISceneCamera>();
        var world = camera.ScreenToWordPoint(new Vector3(screenPosition, 0f));
        var origin = new Vector2Int((int)MathF.Round(world.X, MidpointRounding.ToEven),
            (int)MathF.Round(world.Y, MidpointRounding.ToEven));
        var tile = FindClosestTile(Get<IMapEntityHolder>(), origin, tileType)
                   ?? throw new ScenarioFailedException("[Scenario] No tile of " + string.Join(", ", tileType) +
                                                        " within " + (ClosestTileRings - 1) + " cells of " + origin);
        var screen = camera.WorldToScreenPoint(new Vector3(tile.X, tile.Y, 0f));
        var point = new Vector2(screen.X, screen.Y);
        yield return Click(point);
    }

    /// <summary>
    /// The cell of the closest tile of one of the types, ring by ring around the origin (radius 0 to 29), each ring
    /// walked from its corner (−r, −r) counter-clockwise; null when there is none.
    /// </summary>
    public static Vector2Int? FindClosestTile(IMapEntityHolder holder, Vector2Int origin, IReadOnlyCollection<ETileType> types)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(types);
        for (var r = 0; r < ClosestTileRings; r++)
        {
            foreach (var offset in Ring(r))
            {
                var cell = new Vector2Int(origin.X + offset.X, origin.Y + offset.Y);
                var tile = holder.GetEntityOrNull(cell);
                if (tile is { hasTileType: true } && Contains(types, tile.tileType.Value)) return cell;
            }
        }

        return null;
    }

    /// <summary>The cells of ring <paramref name="r"/> in walking order, corners twice; ring 0 is the origin alone.</summary>
    public static IEnumerable<Vector2Int> Ring(int r)
    {
        if (r == 0)
        {
            yield return new Vector2Int(0, 0);
            yield break;
        }

        for (var x = -r; x <= r; x++) yield return new Vector2Int(x, -r);
        for (var y = -r; y <= r; y++) yield return new Vector2Int(r, y);
        for (var x = r; x >= -r; x--) yield return new Vector2Int(x, r);
        for (var y = r; y >= -r; y--) yield return new Vector2Int(-r, y);
    }

    /// <summary>Presses the category's tab.</summary>
    public static IEnumerator ClickOnToolCategoryTab(EToolCategory category) => UiTest.Press(ToolCategoryTabName(category));

    /// <summary>Switches on the item of the tool in the open category and checks it is on.</summary>
    public static IEnumerator ClickOnToolView(EToolType toolType)
    {
        var index = -1;
        var i = 0;
        foreach (var item in Get<UiToolPooledCollection>())
        {
            if (item.ToolType == toolType)
            {
                index = i;
                break;
            }

            i++;
        }

        var name = ToolItemName(index);
        yield return UiTest.Toggle(name);
        yield return UiTest.AssertToggle(name, true);
    }

    /// <summary>The tools of the open category, in the panel's order.</summary>
    public static List<EToolType> GetCurrentVisibleTools()
    {
        var tools = new List<EToolType>();
        foreach (var item in Get<UiToolPooledCollection>())
        {
            if (item.ToolType is { } type) tools.Add(type);
        }

        return tools;
    }

    /// <summary>Opens the brush panel, picks the brush of that shape and size, and checks it is picked.</summary>
    public static IEnumerator SelectBrush(string brushName, int size)
    {
        yield return UiTest.Press(BrushButtonView.BrushButtonName);
        yield return new WaitForSeconds(MEDIUM_INTERRUPTION);
        var name = string.Format(CultureInfo.InvariantCulture, BrushItemView.NameFormat, brushName, size);
        yield return UiTest.Toggle(name);
        yield return UiTest.AssertToggle(name, true);
        yield return new WaitForSeconds(MEDIUM_INTERRUPTION);
    }

    /// <summary>From the menu, opens the world list and the slot of that index.</summary>
    public static IEnumerator OpenFromSelectWorld(int slotIndex)
    {
        yield return UiTest.Press("[MenuView] Button - Menu");
        yield return UiTest.Press("[MenuView] Button - SaveLoad");
        yield return UiTest.AssertUiViewActive<SelectWorldView>(UiTest.DefaultTimeout);
        yield return UiTest.Press("[SelectWorldView] Button - WorldItem" + slotIndex.ToString(CultureInfo.InvariantCulture));
        yield return UiTest.AssertUiViewInactive<SelectWorldView>(UiTest.DefaultTimeout);
        yield return UiTest.AssertUiViewActive<SaveLoadView>(UiTest.DefaultTimeout);
    }

    public static IEnumerator OpenFirstFromSelectWorld() => OpenFromSelectWorld(0);

    /// <summary>Saves into the open slot, which holds no world (so nothing is asked), and waits for it to be done.</summary>
    public static IEnumerator ClickSaveWorld()
    {
        yield return UiTest.Press("[SaveLoadWorldView] Button - Save");
        yield return UiTest.AssertUiViewInactive<WaitingView>(SaveLoadTimeout);
    }

    /// <summary>Loads the open slot, confirms, and waits for it to be done.</summary>
    public static IEnumerator ClickLoadWorld()
    {
        yield return UiTest.Press("[SaveLoadWorldView] Button - Load");
        yield return UiTest.AssertUiViewActive<ConfirmationView>(UiTest.DefaultTimeout);
        yield return UiTest.Press("[ConfirmationView] Button - Ok");
        yield return UiTest.AssertUiViewInactive<ConfirmationView>(UiTest.DefaultTimeout);
        yield return UiTest.AssertUiViewInactive<WaitingView>(SaveLoadTimeout);
    }

    /// <summary>Closes the slot window and the world list.</summary>
    public static IEnumerator CloseSelectedWorld()
    {
        yield return UiTest.Press("[SaveLoadWorldView] Button - Close");
        yield return UiTest.AssertUiViewInactive<SaveLoadView>(UiTest.DefaultTimeout);
        yield return UiTest.AssertUiViewActive<SelectWorldView>(UiTest.DefaultTimeout);
        yield return UiTest.Press("[SelectWorldView] Button - Close");
        yield return UiTest.AssertUiViewInactive<SelectWorldView>(UiTest.DefaultTimeout);
    }

    public static IEnumerator SaveWorld(int slotIndex)
    {
        yield return OpenFromSelectWorld(slotIndex);
        yield return ClickSaveWorld();
        yield return CloseSelectedWorld();
    }

    public static IEnumerator LoadWorld(int slotIndex)
    {
        yield return OpenFromSelectWorld(slotIndex);
        yield return ClickLoadWorld();
        yield return new WaitForSeconds(SMALL_INTERRUPTION);
    }

    private static bool Contains(IReadOnlyCollection<ETileType> types, ETileType type)
    {
        foreach (var t in types)
        {
            if (t == type) return true;
        }

        return false;
    }
}

/// <summary>Which pointer handler of the touch surface a scenario's touch goes to.</summary>
public enum PointerHandler
{
    Down,
    Up,
}

/// <summary>
/// Clearing a scenario's persistent data folder, refusing any folder that could hold more than a game's files: an
/// empty path, a relative one, the file-system root, the home folder or one above it.
/// </summary>
public static class PersistenceFolder
{
    /// <summary>The root of the file system a folder lies on.</summary>
    public static Func<string, string> FileSystemRootOf { get; } = folder => Path.GetPathRoot(Path.GetFullPath(folder)) ?? string.Empty;

    /// <summary>Deletes the folder and all it holds; false when there was none.</summary>
    /// <param name="rootOf">The file-system root of a folder (a test gives a made-up one).</param>
    /// <param name="home">The user's home folder (a test gives a made-up one).</param>
    /// <exception cref="ArgumentException">The folder must never be deleted.</exception>
    public static bool Clear(string folder, Func<string, string> rootOf, string home)
    {
        ArgumentNullException.ThrowIfNull(rootOf);
        if (string.IsNullOrWhiteSpace(folder))
            throw new ArgumentException("[Scenario] Refusing to clear a persistent data folder with an empty path", nameof(folder));
        if (!Path.IsPathFullyQualified(folder))
            throw new ArgumentException("[Scenario] Refusing to clear the relative folder " + folder, nameof(folder));
        var full = Trim(Path.GetFullPath(folder));
        var root = rootOf(full);
        if (!string.IsNullOrEmpty(root) && string.Equals(full, Trim(Path.GetFullPath(root)), StringComparison.Ordinal))
            throw new ArgumentException("[Scenario] Refusing to clear the file-system root " + folder, nameof(folder));
        if (!string.IsNullOrWhiteSpace(home))
        {
            var fullHome = Trim(Path.GetFullPath(home));
            if (string.Equals(full, fullHome, StringComparison.Ordinal)
                || fullHome.StartsWith(full + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new ArgumentException("[Scenario] Refusing to clear the home folder or one above it: " + folder, nameof(folder));
        }

        if (!Directory.Exists(full)) return false;
        Directory.Delete(full, recursive: true);
        return true;
    }

    private static string Trim(string path) =>
        path.Length > 1 ? path.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar) : path;
}
