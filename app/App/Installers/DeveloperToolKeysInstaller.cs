using System;
using App.Hosting;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;

namespace App.Installers;

/// <summary>
/// The developer's tool keys of the game scene (<see cref="DeveloperToolKeys"/>) and the line that shows their tool
/// and brush, at the top of a canvas of its own (clear of the HUD) that the scene takes away when it ends.
/// </summary>
public sealed class DeveloperToolKeysInstaller : Installer
{
    /// <summary>The canvas's widget name.</summary>
    public const string CanvasName = "DeveloperToolCanvas";

    /// <summary>Above the world, under the debug panel and the game's windows to come.</summary>
    public const int CanvasSortOrder = 10;

    private const float Margin = 10f;
    private const float LineHeight = 24f;
    private const float LineWidth = 640f;

    private readonly UiRoot _uiRoot;

    public DeveloperToolKeysInstaller(UiRoot uiRoot)
    {
        _uiRoot = uiRoot ?? throw new ArgumentNullException(nameof(uiRoot));
    }

    /// <inheritdoc />
    public override void InstallBindings()
    {
        var canvas = Ui.Framework.InterfaceScale.Apply(_uiRoot.CreateCanvas(CanvasName, CanvasSortOrder));
        var status = canvas.Add(new Text(DeveloperToolKeys.StatusTextName)
        {
            Layout = UiLayout.At(Anchor.Top, 0f, Margin, LineWidth, LineHeight),
            Alignment = TextAlignment.Center,
            // Yellow as the debug panel's frame rate: a developer's line, readable over land and water.
            Color = Color.Yellow,
        });
        Container.BindInterfacesAndSelfTo<DeveloperToolKeys>().AsSingle().WithArguments(status);
        Container.Bind<IDisposable>().FromInstance(new CanvasOwner(canvas)).AsSingle();
    }

    private sealed class CanvasOwner : IDisposable
    {
        private readonly Canvas _canvas;

        public CanvasOwner(Canvas canvas) => _canvas = canvas;

        // Without this a reloaded game scene would stack a second line on the first.
        public void Dispose() => _canvas.Destroy();
    }
}
