using Db.Debuging;
using InjectionUtil.Substitution;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The developer's switches every scene shares, from the shipped data file. The project installs it through
/// <see cref="DebugOnlyInstaller"/>, so release builds neither load nor bind them.
/// </summary>
public sealed class DebugProjectInstaller : Installer
{
    /// <inheritdoc />
    public override void InstallBindings()
    {
        Container.BindFromSubstitute<IDebugSettingsDatabase>(DebugSettingsDatabase.Load()).AsSingle();
    }
}
