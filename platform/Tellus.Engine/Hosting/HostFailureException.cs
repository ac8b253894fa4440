using System;

namespace Tellus.Engine.Hosting;

/// <summary>The ways a host can fail to run that the person who started it is told about in words, without a stack.</summary>
public enum EHostFailure
{
    /// <summary>There is no display to open the window on.</summary>
    NoDisplay = 1,

    /// <summary>The display was there but the window would not open.</summary>
    WindowNotOpened = 2,

    /// <summary>The run reached its last frame but the screenshot asked for could not be written.</summary>
    ScreenshotNotSaved = 3,

    /// <summary>The host's settings, as the command line gave them, are not ones it can run with.</summary>
    BadSettings = 4,
}

/// <summary>
/// A host that could not run, for a reason that is the user's to mend (start it on a desktop, choose another
/// screenshot folder or window size). Its message is the sentence to show as it stands; any other exception that
/// leaves a host is a fault of the program and is shown with its stack.
/// </summary>
public sealed class HostFailureException : Exception
{
    public HostFailureException(EHostFailure kind, string message, Exception? inner = null)
        : base(message, inner)
    {
        Kind = kind;
    }

    /// <summary>Which of the failures it is.</summary>
    public EHostFailure Kind { get; }
}
