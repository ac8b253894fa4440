using System;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace App.Installers;

/// <summary>
/// The game's one interface root, shared by every scene: each scene adds its canvases to it and takes them away
/// when it ends, and the host-facing client feeds it the pointer and draws it once per frame.
/// </summary>
public sealed class ProjectUiInstaller : Installer
{
    private readonly UiRoot _uiRoot;

    public ProjectUiInstaller(UiRoot uiRoot)
    {
        _uiRoot = uiRoot ?? throw new ArgumentNullException(nameof(uiRoot));
    }

    /// <inheritdoc />
    public override void InstallBindings()
    {
        Container.Bind<UiRoot>().FromInstance(_uiRoot).AsSingle();
    }
}
