using Db.Build;
using Tellus.Container;

namespace App.Installers;

/// <summary>An installer whose bindings differ between release builds and all others.</summary>
/// <remarks>It reads the build setting when it installs, so it must come after the installer that binds it.</remarks>
public abstract class ABuildTargetInstaller : Installer
{
    [Inject] private IBuildSetting _buildSetting = null!;

    /// <summary>The build being installed for.</summary>
    protected IBuildSetting BuildSetting => _buildSetting;

    public override void InstallBindings()
    {
        BindCommon();
        if (_buildSetting.BuildType == EBuildType.Release)
            BindRelease();
        else
            BindDebug();
    }

    /// <summary>Bindings of every build.</summary>
    protected virtual void BindCommon()
    {
    }

    /// <summary>Bindings of release builds.</summary>
    protected virtual void BindRelease()
    {
    }

    /// <summary>Bindings of every other build.</summary>
    protected virtual void BindDebug()
    {
    }
}
