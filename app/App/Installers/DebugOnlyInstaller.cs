using System;
using Db.Build;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// Installs a developer's installer into its context unless the build is a release build, so player builds carry
/// none of the developer's panels, switches or settings. The wrapped installer runs in this one's place.
/// </summary>
/// <remarks>It reads the build setting when it installs, so it must come after the installer that binds it.</remarks>
public sealed class DebugOnlyInstaller : Installer
{
    [Inject] private IBuildSetting _buildSetting = null!;

    public DebugOnlyInstaller(Installer debugInstaller)
    {
        DebugInstaller = debugInstaller ?? throw new ArgumentNullException(nameof(debugInstaller));
    }

    /// <summary>The installer that runs outside release builds.</summary>
    public Installer DebugInstaller { get; }

    /// <inheritdoc />
    public override void InstallBindings()
    {
        // Debug builds and any build type the enumeration may grow get the extras; only release leaves them out,
        // as the ECS installer decides for the debug systems.
        if (_buildSetting.BuildType == EBuildType.Release) return;
        Container.Install(DebugInstaller);
    }
}
