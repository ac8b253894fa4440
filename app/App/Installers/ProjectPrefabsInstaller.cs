using System;
using Db.Build;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The project's settings assets. It installs before every installer that is injected with the build setting, so
/// the build setting is its first binding.
/// </summary>
public sealed class ProjectPrefabsInstaller : Installer
{
    private readonly IBuildSetting _buildSetting;

    public ProjectPrefabsInstaller(IBuildSetting buildSetting)
    {
        _buildSetting = buildSetting ?? throw new ArgumentNullException(nameof(buildSetting));
    }

    public override void InstallBindings()
    {
        Container.Bind<IBuildSetting>().FromInstance(_buildSetting);
    }
}
