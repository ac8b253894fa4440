using System;

namespace Tellus.Container;

/// <summary>
/// Marks what the container fills in: the constructor to use when a class has several, or fields, properties
/// and methods injected right after construction (and on installers before they install).
/// On a parameter, field or property it can name a binding id or make the dependency optional.
/// </summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Method | AttributeTargets.Field |
                AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Only a binding made with the same <c>WithId</c> satisfies this dependency.</summary>
    public object? Id { get; set; }

    /// <summary>When no binding exists the member keeps its default value instead of failing.</summary>
    public bool Optional { get; set; }
}
