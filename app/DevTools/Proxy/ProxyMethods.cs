using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;

namespace DevTools.Proxy;

/// <summary>
/// The methods a proxy of an interface forwards with reports, in one order the generator and a generated proxy share:
/// the interface's own, then each interface it extends, each method once; property and event accessors are left to
/// plain forwarding. Each is keyed by its name and its parameter types, so overloads stay apart.
/// </summary>
public static class ProxyMethods
{
    /// <summary>The interface and every interface it extends, the interface first.</summary>
    public static IReadOnlyList<Type> Interfaces(Type interfaceType)
    {
        ArgumentNullException.ThrowIfNull(interfaceType);
        if (!interfaceType.IsInterface)
            throw new ArgumentException("[ProxyMethods] " + interfaceType.Name + " is not an interface", nameof(interfaceType));
        return new[] { interfaceType }.Concat(interfaceType.GetInterfaces()).Distinct().ToArray();
    }

    /// <summary>The reported methods in order.</summary>
    public static IReadOnlyList<MethodInfo> Reported(Type interfaceType) =>
        Interfaces(interfaceType).SelectMany(i => i.GetMethods()).Where(m => !m.IsSpecialName).Distinct().ToArray();

    /// <summary>A method's key in a proxy's map.</summary>
    public static string Key(MethodInfo method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return method.Name + "(" + string.Join(", ", method.GetParameters().Select(p => p.ParameterType.ToString())) + ")";
    }

    /// <summary>The map a generated proxy fills at construction.</summary>
    public static Dictionary<string, MethodInfo> Map(Type interfaceType) =>
        Reported(interfaceType).ToDictionary(Key, m => m);
}
