using System;
using System.Collections.Generic;
using System.IO;

namespace Game.Services.Storage.Impls;

/// <summary>
/// The broken record files that could not be moved aside, each with the size and time of writing it had and what
/// was wrong with it. Such a file stays in its record's place; remembering it lets the store refuse it again without
/// reading it, logging it and trying to move it once more at every look. A file that has changed since is read anew.
/// </summary>
public sealed class UnmovedBrokenFiles
{
    private readonly Dictionary<string, (long Length, DateTime Written, string Error)> _files = new(StringComparer.Ordinal);

    /// <summary>What was wrong with the file when it is the one remembered at the path, unchanged.</summary>
    public bool TryGet(string path, out string error)
    {
        lock (_files)
        {
            error = string.Empty;
            if (!_files.TryGetValue(path, out var known)) return false;
            var file = new FileInfo(path);
            if (file.Exists && file.Length == known.Length && file.LastWriteTimeUtc == known.Written)
            {
                error = known.Error;
                return true;
            }

            _files.Remove(path);
            return false;
        }
    }

    /// <summary>Remembers the file now at the path as broken for <paramref name="error"/>.</summary>
    public void Remember(string path, string error)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return;
        lock (_files) _files[path] = (file.Length, file.LastWriteTimeUtc, error);
    }

    /// <summary>Forgets the file at the path: it was written or removed.</summary>
    public void Forget(string path)
    {
        lock (_files) _files.Remove(path);
    }
}
