using System;

namespace DevTools.Proxy;

/// <summary>Marks a service interface whose calls a generated proxy can report, for watching a service at work.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class ProxyAttribute : Attribute
{
}
