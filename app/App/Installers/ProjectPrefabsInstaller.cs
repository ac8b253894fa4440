using System;
using Db.Build;
using Db.Camera;
using InjectionUtil.Substitution;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The project's settings: the build setting, then the configuration databases loaded from the shipped data files.
/// It installs before every installer that is injected with the build setting, so the build setting is its first
/// binding.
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
        Container.BindFromSubstitute<IBuildSetting>(_buildSetting);
        Container.Bind<ICameraSettingDatabase>().FromInstance(CameraSettingDatabase.Load());
    }
}
