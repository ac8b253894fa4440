using System;
using Db.Build;
using Ecs.Core.Bootstrap;
using Tellus.Container;

namespace Ecs.Installers;

/// <summary>
/// A scene's ECS content: the systems its subclass binds, then the runner that takes them all. The build type is
/// read once, here, so no running system branches on the build.
/// </summary>
public abstract class AEcsInstaller : Installer, IDisposable
{
    [Inject] private IBuildSetting _buildSetting = null!;

    /// <summary>An installer named after the object that carries it; the runner is named after it too.</summary>
    protected AEcsInstaller(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("[" + GetType().Name + "] An ECS installer needs a name", nameof(name));
        Name = name;
    }

    /// <summary>The name the runner is given.</summary>
    public string Name { get; }

    /// <summary>The systems, then the runner bound last, made at start so that it builds every system with it.</summary>
    public override void InstallBindings()
    {
        Container.Bind<IDisposable>().FromInstance(this).AsTransient();
        // Debug builds and any build type the enumeration may grow get the debug systems; only release leaves them out.
        InstallSystems(_buildSetting.BuildType != EBuildType.Release);
        Container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments(Name).NonLazy();
    }

    /// <summary>The container's dispose callback; the installer holds nothing to let go of.</summary>
    public virtual void Dispose()
    {
    }

    /// <summary>Binds the scene's contexts and systems, with the debug-only systems when <paramref name="isDebug"/>.</summary>
    protected abstract void InstallSystems(bool isDebug);

    /// <summary>Binds a context instance as itself and all its interfaces, once per scene.</summary>
    protected void BindContextFromInstance<TContext>(TContext context) where TContext : class
    {
        ArgumentNullException.ThrowIfNull(context);
        Container.BindInterfacesAndSelfTo<TContext>().FromInstance(context).AsSingle();
    }
}
