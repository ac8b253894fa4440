using System;
using System.Collections.Generic;
using System.IO;
using DevTools.Proxy;

namespace DevTools.Generator;

/// <summary>One generated text file: where it goes and what it holds.</summary>
public sealed record GeneratedFile(FileInfo FileInfo, string FileData);

/// <summary>Writes generated files in place of earlier ones, never outside the folder it is given.</summary>
public static class GeneratorSerializer
{
    /// <summary>Writes each file in list order, making its folder and deleting an earlier file first.</summary>
    /// <exception cref="ArgumentException">A file lies outside <paramref name="outputFolder"/>; nothing is written then.</exception>
    public static void Save(string outputFolder, IReadOnlyList<GeneratedFile> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var checkedFiles = new List<(string Path, string Text)>();
        foreach (var file in files)
            checkedFiles.Add((GeneratedFileGuard.Inside(outputFolder, file.FileInfo.FullName), file.FileData));
        foreach (var (path, text) in checkedFiles)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
                File.Delete(path);
            File.WriteAllText(path, text);
        }
    }
}
