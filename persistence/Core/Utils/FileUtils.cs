using System;
using System.IO;
using System.Text;

namespace Core.Utils;

/// <summary>
/// File writes that never leave half a file behind: the text goes to a temporary file beside the target, is flushed
/// to the disk, and only then renamed over the target, so a crash or a full disk leaves the old file whole.
/// </summary>
public static class FileUtils
{
    /// <summary>The end of the temporary file a write goes through before it is renamed over its target.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Makes sure the file's folder exists, then replaces the file with <paramref name="text"/> (UTF-8) atomically.
    /// False, with nothing written, when the path has no folder part.
    /// </summary>
    /// <exception cref="IOException">The disk refused the write; the old file, if any, is untouched.</exception>
    public static bool WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!CreateDirectory(path)) return false;
        ReplaceAtomically(path, Utf8.GetBytes(text));
        return true;
    }

    /// <summary>Creates the folder of a file path when it is missing; false only when the path has no folder part.</summary>
    public static bool CreateDirectory(string path)
    {
        var folder = FolderOf(path);
        if (folder is null) return false;
        Directory.CreateDirectory(folder);
        return true;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/> atomically, without creating its folder.</summary>
    /// <exception cref="IOException">The folder is missing or the disk refused the write.</exception>
    public static bool WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (FolderOf(path) is null) return false;
        ReplaceAtomically(path, bytes);
        return true;
    }

    /// <summary>Deletes the file; false when there was none.</summary>
    public static bool DeleteFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path)) return false;
        File.Delete(path);
        return true;
    }

    /// <summary>
    /// Deletes a folder and all it holds, for clearing the game's own storage. A folder that could hold anything but
    /// the game's files is refused: an empty path, a relative one, a root, the user's home or any folder above it.
    /// </summary>
    /// <returns>False when there was no such folder.</returns>
    /// <exception cref="ArgumentException">The folder is one that must never be deleted.</exception>
    public static bool DeleteDirectory(string folder) =>
        DeleteDirectory(folder, RootOf(folder), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // The root of the folder's own path (its drive's on Windows); none for a path the refusals turn away anyway.
    private static string? RootOf(string folder) =>
        !string.IsNullOrWhiteSpace(folder) && Path.IsPathFullyQualified(folder) ? Path.GetPathRoot(Path.GetFullPath(folder)) : null;

    /// <summary>
    /// Deletes a folder and all it holds unless it is empty, relative, <paramref name="root"/> or
    /// <paramref name="home"/> or a folder above the home. The machine's folders are inputs so the refusals can be
    /// tried on made-up folders: a check that broke would then delete nothing but a test's own scratch.
    /// </summary>
    /// <param name="root">The root to refuse; with none named, nothing is deleted.</param>
    /// <param name="home">The user's home, refused with every folder above it; null or empty refuses no home.</param>
    /// <returns>False when there was no such folder.</returns>
    /// <exception cref="ArgumentException">The folder is one that must never be deleted.</exception>
    public static bool DeleteDirectory(string folder, string? root, string? home)
    {
        if (RefusalToDelete(folder, root, home) is { } refusal)
            throw new ArgumentException("[FileUtils] " + refusal, nameof(folder));
        var full = Trim(Path.GetFullPath(folder));
        if (!Directory.Exists(full)) return false;
        Directory.Delete(full, recursive: true);
        return true;
    }

    /// <summary>
    /// Why <see cref="DeleteDirectory(string, string?, string?)"/> would refuse the folder, or null when it would
    /// delete it; looks at the path alone, never at the disk.
    /// </summary>
    public static string? RefusalToDelete(string folder, string? root, string? home)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "Refusing to delete a folder with an empty path";
        if (!Path.IsPathFullyQualified(folder)) return "Refusing to delete the relative folder " + folder;
        // A caller that names no root has not said what must never go: it deletes nothing.
        if (string.IsNullOrWhiteSpace(root)) return "Refusing to delete " + folder + " with no root folder named to keep";
        var full = Trim(Path.GetFullPath(folder));
        if (string.Equals(full, Trim(Path.GetFullPath(root)), PathComparison))
            return "Refusing to delete the root folder " + folder;
        if (string.IsNullOrEmpty(home)) return null;
        var fullHome = Trim(Path.GetFullPath(home));
        return string.Equals(full, fullHome, PathComparison)
               || fullHome.StartsWith(full + Path.DirectorySeparatorChar, PathComparison)
            ? "Refusing to delete the home folder or one above it: " + folder
            : null;
    }

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static string Trim(string path) =>
        path.Length > 1 ? path.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar) : path;

    private static string? FolderOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(path);
        return string.IsNullOrEmpty(folder) ? null : folder;
    }

    private static void ReplaceAtomically(string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (IOException)
            {
                // The write's own error is the one worth reporting.
            }
            catch (UnauthorizedAccessException)
            {
            }

            throw;
        }
    }
}
