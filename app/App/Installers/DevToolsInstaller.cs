using DevTools.Proxy;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The developer's call watcher: the notifier generated proxies report to, and its two signals, which nobody needs to
/// hear. The game binds no proxy, so nothing is reported unless a developer binds one.
/// </summary>
public sealed class DevToolsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.DeclareSignal<SignalMethodBefore>(optionalSubscriber: true);
        Container.DeclareSignal<SignalMethodAfter>(optionalSubscriber: true);
        Container.Bind<INotifier>().To<ProxyNotifier>().AsSingle();
    }
}
