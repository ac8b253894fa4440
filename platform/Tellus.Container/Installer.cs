using System;

namespace Tellus.Container;

/// <summary>
/// One module's flat list of bindings. A context runs its installers in order; before each one installs, the
/// container fills its [Inject] members, so an installer can read what an earlier installer bound.
/// </summary>
public abstract class Installer
{
    private DiContainer? _container;

    /// <summary>The container being installed into.</summary>
    protected DiContainer Container =>
        _container ?? throw new ContainerException("[" + GetType().Name + "] Container is set when a context or DiContainer.Install installs the installer");

    /// <summary>Makes this installer's bindings.</summary>
    public abstract void InstallBindings();

    internal void AttachTo(DiContainer container) => _container = container;
}

/// <summary>An installer written inline, for small wiring and tests.</summary>
public sealed class MethodInstaller : Installer
{
    private readonly Action<DiContainer> _install;

    public MethodInstaller(Action<DiContainer> install)
    {
        _install = install ?? throw new ArgumentNullException(nameof(install));
    }

    public override void InstallBindings() => _install(Container);
}
