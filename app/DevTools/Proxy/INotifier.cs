using DevTools.Proxy.Messages;

namespace DevTools.Proxy;

/// <summary>Hears each call a proxy forwards, before and after it is made.</summary>
public interface INotifier
{
    void Before(IMethodMessage message);

    void After(IReturnMessage message);
}
