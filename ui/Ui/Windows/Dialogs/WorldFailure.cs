using System;
using System.IO;
using Ui.Localization;

namespace Ui.Windows.Dialogs;

/// <summary>The kinds of failure of a world action that the player is told apart.</summary>
public enum EWorldFailure
{
    /// <summary>None of the kinds below: the world could not be changed.</summary>
    Other = 0,

    /// <summary>The world file is broken: it did not read, or did not check out, or the world would not be made of it.</summary>
    Damaged = 1,

    /// <summary>The disk had no room for the file.</summary>
    DiskFull = 2,

    /// <summary>The file could not be written for another reason.</summary>
    NotWritten = 3,

    /// <summary>The file is there but could not be read (no access, a device error).</summary>
    NotRead = 4,
}

/// <summary>
/// What the error notice says of a failed world action: one short sentence in the player's language for its kind,
/// while the save layer's own words, with paths and parser positions, go to the log. A damaged file is said to be
/// set aside only when the save layer says the move happened.
/// </summary>
public readonly record struct WorldFailure(EWorldFailure Kind, bool SetAside)
{
    // errno's "no space left on device" as .NET reports it on Unix, and Windows' two disk-full codes.
    private const int NoSpaceErrno = 28;
    private const int WindowsDiskFull = 112;
    private const int WindowsHandleDiskFull = 39;

    /// <summary>The localization key of the sentence the notice shows.</summary>
    public string MessageKey => Kind switch
    {
        EWorldFailure.Damaged => SetAside ? LocalizationKeys.WorldDamagedSetAside : LocalizationKeys.WorldDamaged,
        EWorldFailure.DiskFull => LocalizationKeys.WorldDiskFull,
        EWorldFailure.NotWritten => LocalizationKeys.WorldNotWritten,
        EWorldFailure.NotRead => LocalizationKeys.WorldNotRead,
        _ => LocalizationKeys.WorldFailed,
    };

    /// <summary>
    /// Sorts the save layer's report of a failure. <paramref name="movedAside"/> is the save layer's own word on
    /// whether a broken file left its slot; without it (null) only a report that says the file "was set aside"
    /// counts as moved, and "could not be set aside" never does.
    /// </summary>
    public static WorldFailure FromReport(string? report, bool? movedAside = null)
    {
        var text = report ?? string.Empty;
        var kind = KindOf(text);
        var moved = movedAside ?? (Has(text, "was set aside") && !Has(text, "could not be set aside"));
        return new WorldFailure(kind, kind == EWorldFailure.Damaged && moved);
    }

    /// <summary>Sorts an exception that escaped a world action: a full disk by its code, else by what it says.</summary>
    public static WorldFailure FromException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        for (var e = exception; e is not null; e = e.InnerException)
        {
            if (e is IOException io && IsDiskFull(io))
                return new WorldFailure(EWorldFailure.DiskFull, false);
        }

        var sorted = FromReport(exception.Message);
        if (sorted.Kind != EWorldFailure.Other) return sorted;
        return exception is IOException or UnauthorizedAccessException
            ? new WorldFailure(EWorldFailure.NotWritten, false)
            : sorted;
    }

    private static bool IsDiskFull(IOException e)
    {
        var code = e.HResult & 0xFFFF;
        return e.HResult == NoSpaceErrno || code == WindowsDiskFull || code == WindowsHandleDiskFull
               || Has(e.Message, "No space left on device") || Has(e.Message, "disk full") || Has(e.Message, "not enough space");
    }

    private static EWorldFailure KindOf(string text)
    {
        if (Has(text, "No space left on device") || Has(text, "disk full") || Has(text, "not enough space on the disk"))
            return EWorldFailure.DiskFull;
        if (Has(text, "is broken") || Has(text, "could not be loaded"))
            return EWorldFailure.Damaged;
        if (Has(text, "could not be saved") || Has(text, "could not be written") || Has(text, "Nothing was written"))
            return EWorldFailure.NotWritten;
        if (Has(text, "could not be read"))
            return EWorldFailure.NotRead;
        return EWorldFailure.Other;
    }

    private static bool Has(string text, string part) => text.Contains(part, StringComparison.OrdinalIgnoreCase);
}
