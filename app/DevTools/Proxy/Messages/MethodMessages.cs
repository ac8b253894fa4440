using System;
using System.Reflection;

namespace DevTools.Proxy.Messages;

/// <summary>A call about to be made: the method and its arguments.</summary>
public interface IMethodMessage
{
    MethodInfo MethodInfo { get; }

    object?[] Args { get; }
}

/// <summary>A call that was made, with its result (null for a method without one).</summary>
public interface IReturnMessage : IMethodMessage
{
    object? ReturnValue { get; }
}

/// <inheritdoc cref="IMethodMessage"/>
public sealed class MethodMessage : IMethodMessage
{
    public MethodMessage(MethodInfo methodInfo, object?[] args)
    {
        MethodInfo = methodInfo ?? throw new ArgumentNullException(nameof(methodInfo));
        Args = args ?? throw new ArgumentNullException(nameof(args));
    }

    public MethodInfo MethodInfo { get; }

    public object?[] Args { get; }
}

/// <inheritdoc cref="IReturnMessage"/>
public sealed class ReturnMessage : IReturnMessage
{
    public ReturnMessage(MethodInfo methodInfo, object?[] args, object? returnValue)
    {
        MethodInfo = methodInfo ?? throw new ArgumentNullException(nameof(methodInfo));
        Args = args ?? throw new ArgumentNullException(nameof(args));
        ReturnValue = returnValue;
    }

    public MethodInfo MethodInfo { get; }

    public object?[] Args { get; }

    public object? ReturnValue { get; }
}
