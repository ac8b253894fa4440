using System;

namespace Ui.Framework;

/// <summary>Asks a layer to open a window, by class or by name (one of the two is set).</summary>
public sealed class SignalOpenWindow
{
    public SignalOpenWindow(Type type)
    {
        Type = type ?? throw new ArgumentNullException(nameof(type));
    }

    public SignalOpenWindow(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public Type? Type { get; }

    public string? Name { get; }

    public override string ToString() => Type?.Name ?? Name ?? string.Empty;
}

/// <summary>Asks a layer to close its top window and restore what it covered.</summary>
public sealed class SignalBackWindow
{
}

/// <summary>Asks a layer to close every window but the bottom one.</summary>
public sealed class SignalOpenRootWindow
{
}

/// <summary>A window was activated on the layer.</summary>
public sealed record SignalActiveWindow(IWindow Window);

/// <summary>A window took the layer's focus; fired right after <see cref="SignalActiveWindow"/>.</summary>
public sealed record SignalFocusWindow(IWindow Window);

/// <summary>A window was closed by a back step.</summary>
public sealed record SignalCloseWindow(IWindow Window);
