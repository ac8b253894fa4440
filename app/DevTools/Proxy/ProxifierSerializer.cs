using System;
using System.Collections.Generic;
using System.IO;

namespace DevTools.Proxy;

/// <summary>
/// Writes generated files in place of earlier ones, and only inside the folder it is given: a path that leads out of
/// it is refused before anything is written or deleted.
/// </summary>
public static class ProxifierSerializer
{
    /// <summary>Writes each file in list order, deleting an earlier file of its path first.</summary>
    /// <exception cref="ArgumentException">A file's path is outside <paramref name="outputFolder"/>.</exception>
    public static void Save(string outputFolder, IReadOnlyList<ProxyFiles> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var written = new List<(string Path, string Text)>();
        foreach (var file in files)
            written.Add((GeneratedFileGuard.Inside(outputFolder, file.InterfaceImplFilePath), file.InterfaceImplData));
        foreach (var (path, text) in written)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
                File.Delete(path);
            File.WriteAllText(path, text);
        }
    }
}

/// <summary>Keeps the developer's file writers inside their output folder.</summary>
public static class GeneratedFileGuard
{
    /// <summary>The full path of <paramref name="path"/> when it lies inside <paramref name="outputFolder"/>.</summary>
    /// <exception cref="ArgumentException">It does not, or the folder is empty.</exception>
    public static string Inside(string outputFolder, string path)
    {
        ArgumentNullException.ThrowIfNull(outputFolder);
        ArgumentNullException.ThrowIfNull(path);
        if (outputFolder.Trim().Length == 0)
            throw new ArgumentException("[GeneratedFileGuard] No output folder is given", nameof(outputFolder));
        var root = Path.GetFullPath(outputFolder);
        var full = Path.GetFullPath(Path.Combine(root, path));
        var relative = Path.GetRelativePath(root, full);
        if (relative == "." || relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
            throw new ArgumentException("[GeneratedFileGuard] " + path + " is not inside " + root, nameof(path));
        return full;
    }
}
