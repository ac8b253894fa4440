using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Views.Debug;

namespace App.Installers;

/// <summary>
/// The game scene's debug-only interface: makes the debug canvas over every other canvas, puts the debug panel on it
/// and binds the panel for the debug systems. Scenes of release builds leave this installer out.
/// </summary>
public sealed class GameDebugUiInstaller : Installer
{
    /// <summary>The debug canvas's widget name.</summary>
    public const string DebugCanvasName = "DebugCanvas";

    /// <summary>Above the game's own canvases, so the panel stays reachable whatever window is open.</summary>
    public const int DebugCanvasSortOrder = 1000;

    private readonly UiRoot _uiRoot;

    public GameDebugUiInstaller(UiRoot uiRoot)
    {
        _uiRoot = uiRoot ?? throw new ArgumentNullException(nameof(uiRoot));
    }

    /// <inheritdoc />
    public override void InstallBindings()
    {
        var canvas = Ui.Framework.InterfaceScale.Apply(_uiRoot.CreateCanvas(DebugCanvasName, DebugCanvasSortOrder));
        var view = canvas.Add(new DebugView());
        // The overlay belongs to no window: it is shown from the start and stays up.
        view.Show();
        Container.Bind<DebugView>().FromInstance(view).AsSingle();
        // The canvas belongs to the scene: without this a reloaded game scene would stack a second panel on the first.
        Container.Bind<IDisposable>().FromInstance(new CanvasOwner(canvas)).AsSingle();
    }

    private sealed class CanvasOwner : IDisposable
    {
        private readonly Canvas _canvas;

        public CanvasOwner(Canvas canvas) => _canvas = canvas;

        // Destroying the canvas ends the panel's button and slider streams, and so every subscription on them.
        public void Dispose() => _canvas.Destroy();
    }
}
