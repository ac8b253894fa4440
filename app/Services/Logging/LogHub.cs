using System;

namespace Services.Logging;

/// <summary>What kind of line a log line is.</summary>
public enum ELogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One log line as its listeners hear it.</summary>
public readonly record struct LogMessage(string Message, string StackTrace, ELogType Type);

/// <summary>Where the game's log lines can be listened to (the remote log among the listeners).</summary>
public interface ILogMessages
{
    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    event Action<LogMessage>? MessageLogged;
}

/// <summary>
/// The game's one log: every line goes to the host's sink (the console, a test's list) and then to its listeners.
/// <see cref="Log"/> is the plain writer the rest of the game is handed.
/// </summary>
public sealed class LogHub : ILogMessages
{
    private readonly Action<string> _sink;

    public LogHub(Action<string> sink)
    {
        _sink = sink ?? throw new ArgumentNullException(nameof(sink));
        Log = line => Write(line, string.Empty, ELogType.Log);
    }

    /// <inheritdoc />
    public event Action<LogMessage>? MessageLogged;

    /// <summary>Writes a plain line.</summary>
    public Action<string> Log { get; }

    public void Warning(string message) => Write(message, string.Empty, ELogType.Warning);

    public void Error(string message) => Write(message, string.Empty, ELogType.Error);

    /// <summary>Writes an exception's text, with its stack for the listeners.</summary>
    public void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty, ELogType.Exception);
    }

    /// <summary>
    /// Tells the listeners of an exception the host has written itself (an error that escaped a frame), so it is
    /// not written twice.
    /// </summary>
    public void Relay(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        MessageLogged?.Invoke(new LogMessage(exception.GetType().Name + ": " + exception.Message,
            exception.StackTrace ?? string.Empty, ELogType.Exception));
    }

    /// <summary>Writes a line of the given kind.</summary>
    public void Write(string message, string stackTrace, ELogType type)
    {
        message ??= string.Empty;
        _sink(message);
        MessageLogged?.Invoke(new LogMessage(message, stackTrace ?? string.Empty, type));
    }
}
