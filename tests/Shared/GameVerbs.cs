using System;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Tools;
using Game.Services.Tools;
using Tellus.Engine.Ui;

namespace Tellus.Tests.Shared;

/// <summary>
/// What the headless scene and the window scene do alike to a running game, whatever host runs its frames: each
/// scene's verbs of the same name call these and then run their frames.
/// </summary>
internal static class GameVerbs
{
    /// <summary>Takes up a tool as the tool panel would; fails when the tool is not taken up.</summary>
    public static void Pick(GameApp app, EToolType tool)
    {
        var tools = app.Resolve<IToolService>();
        tools.SelectToolCategory(app.Resolve<IToolsDatabase>().GetToolCategory(tool));
        if (!tools.SetTool(tool) && tools.CurrentTool != tool)
            throw new Xunit.Sdk.XunitException("The tool " + tool + " was not taken up");
    }

    /// <summary>The toggle of the tool panel's item that shows <paramref name="tool"/>; fails when the panel shows none.</summary>
    public static Toggle ToolItem(GameApp app, EToolType tool) =>
        app.Resolve<global::Ui.Windows.Hud.UiToolPooledCollection>().FirstOrDefault(item => item.ToolType == tool)?.toggle
        ?? throw new Xunit.Sdk.XunitException("The tool panel shows no item of " + tool);

    /// <summary>The active widget of that name.</summary>
    /// <exception cref="InvalidOperationException">No active widget has that name.</exception>
    public static Widget Active(GameApp app, string name) =>
        app.UiRoot.FindActive(name) ?? throw new InvalidOperationException("No active widget named '" + name + "' to click");

    /// <summary>The middle of a widget in window pixels (from the top-left).</summary>
    public static Vector2 Middle(Widget widget)
    {
        var rect = widget.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
