using System;

namespace Tellus.Container;

/// <summary>What a <c>FromMethod</c> binding is asked for: by whom, under which contract and id.</summary>
public sealed class InjectContext
{
    internal InjectContext(DiContainer container, Type contractType, Type? consumerType, object? id)
    {
        Container = container;
        ContractType = contractType;
        ConsumerType = consumerType;
        Id = id;
    }

    /// <summary>The container that owns the binding; resolve further dependencies from it.</summary>
    public DiContainer Container { get; }

    /// <summary>The contract that was requested.</summary>
    public Type ContractType { get; }

    /// <summary>The class being built that needs the value; null for a direct <c>Resolve</c>.</summary>
    public Type? ConsumerType { get; }

    /// <summary>The id of the request, if any.</summary>
    public object? Id { get; }
}

/// <summary>An extra constructor argument with the type it is matched by, so that null values keep a type.</summary>
internal readonly record struct TypedArgument(Type Type, object? Value);

/// <summary>One request for a dependency.</summary>
internal readonly record struct Request(Type Contract, object? Id, Type? Consumer, bool Optional, bool LocalOnly = false);
