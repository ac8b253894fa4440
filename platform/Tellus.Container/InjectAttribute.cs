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

    /// <summary>
    /// Where to look. <see cref="InjectSources.Local"/> ignores the parent containers, so a scene's list of
    /// views or windows does not take in the project's.
    /// </summary>
    public InjectSources Source { get; set; } = InjectSources.Any;
}

/// <summary>Which containers a dependency may come from.</summary>
public enum InjectSources
{
    /// <summary>The building container first, then its parents; lists gather from all of them.</summary>
    Any,

    /// <summary>Only the container that builds the consumer.</summary>
    Local,
}
