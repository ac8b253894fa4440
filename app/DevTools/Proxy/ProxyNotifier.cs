using DevTools.Proxy.Messages;
using Tellus.Container;

namespace DevTools.Proxy;

/// <summary>A call is about to be made through a proxy.</summary>
public sealed class SignalMethodBefore
{
    public SignalMethodBefore(IMethodMessage methodMessage) =>
        MethodMessage = methodMessage;

    public IMethodMessage MethodMessage { get; }
}

/// <summary>A call through a proxy has returned.</summary>
public sealed class SignalMethodAfter
{
    public SignalMethodAfter(IReturnMessage returnMessage) =>
        ReturnMessage = returnMessage;

    public IReturnMessage ReturnMessage { get; }
}

/// <summary>Turns the proxies' reports into signals on the project's bus, for whoever wants to watch.</summary>
public sealed class ProxyNotifier : INotifier
{
    private readonly SignalBus _signalBus;

    public ProxyNotifier(SignalBus signalBus)
    {
        _signalBus = signalBus;
    }

    public void Before(IMethodMessage message) => _signalBus.Fire(new SignalMethodBefore(message));

    public void After(IReturnMessage message) => _signalBus.Fire(new SignalMethodAfter(message));
}
