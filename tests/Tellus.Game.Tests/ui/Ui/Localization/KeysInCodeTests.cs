/*
 * Guards the link between the game's code and its shipped translations. Keys are gathered in two
 * ways: KeysUsedInCode reflects over label attributes, constants and keys built from tools or
 * tutorial steps, and KeyLikeStringsInTheAssembly reads string literals from the compiled file.
 * The tests look these up in the loaded table, once for presence and once for a text in each
 * language. Another test reads the source folders themselves and reports keys written as literals
 * outside the permitted places.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.IO;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Db.Tools;
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization;

/// <summary>Every key the game's code asks for is in the shipped table, so no label can come out missing.</summary>
public sealed class KeysInCodeTests
{
    /// <summary>
    /// DeclaredOnly makes a field appear under its declaring type alone, so inherited labels are
    /// not repeated for derived views. NonPublic is needed because labels may be private.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static IEnumerable<string> KeysUsedInCode()
    {
        var game = typeof(LocalizationData).Assembly;
        foreach (var type in game.GetTypes())
        {
            foreach (var field in type.GetFields(Members))
            {
                if (field.GetCustomAttribute<LocalizationAttribute>() is { } attribute)
                {
                    yield return attribute.Key;
                }
            }
        }

        foreach (var field in typeof(LocalizationKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral keeps constants only. Those whose name ends in Prefix are left out because
            // they hold the start of a key, not a whole one that could be looked up.
            if (field.IsLiteral && field.FieldType == typeof(string) && !field.Name.EndsWith("Prefix", StringComparison.Ordinal))
            {
                yield return (string)field.GetRawConstantValue()!;
            }
        }

        // These keys are put together at run time from the tool, so neither the attributes nor the
        // constants show them in full.
        foreach (var tool in Enum.GetValues<EToolType>())
        {
            yield return LocalizationKeys.ToolName(tool);
        }

        foreach (var step in LocalizationKeys.TutorialMessages.Concat(LocalizationKeys.SpareTutorialMessages))
        {
            yield return LocalizationKeys.TutorialMessage(step);
        }
    }

    // A key's shape: lower-case words joined by dots, the first a family of the table's keys ("text", "unit", ...).
    private static readonly Regex KeyShape = new(@"^#?([a-z_]+)(\.[a-z_0-9]+)+$", RegexOptions.CultureInvariant);

    // Every string the game's code holds whose shape is a key of one of the table's families: what the compiled code
    // passes, constants and literals alike, so a key spelt wrongly anywhere is caught here.
    private static IEnumerable<string> KeyLikeStringsInTheAssembly(LocalizationData data)
    {
        // The family is the part before the first dot, so "setting.title" gives "setting". It
        // keeps other dotted strings, such as file names, from being taken for keys.
        var families = data.Keys.Select(key => key.Name.Split('.')[0]).ToHashSet(StringComparer.Ordinal);
        using var stream = File.OpenRead(typeof(LocalizationData).Assembly.Location);
        using var image = new PEReader(stream);
        var metadata = image.GetMetadataReader();
        // Walks the heap of string literals used by method bodies. Offset 0 holds the empty entry,
        // so the walk starts at 1 and ends when the next handle is nil. Attribute arguments are
        // stored elsewhere in the metadata, which is why KeysUsedInCode collects the labels
        // separately.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            var text = metadata.GetUserString(handle);
            var match = KeyShape.Match(text);
            if (match.Success && families.Contains(match.Groups[1].Value))
                yield return text.TrimStart('#');
        }
    }

    [Fact]
    public void Every_string_of_the_code_shaped_like_a_key_is_in_the_table()
    {
        var data = LocalizationData.Load();
        var keys = KeyLikeStringsInTheAssembly(data).Distinct().ToArray();

        // Two keys known to be used prove that the scan really finds something; an empty result
        // would otherwise pass the last check.
        Assert.Contains(LocalizationKeys.SaveWorldConfirmation, keys);
        Assert.Contains(LocalizationKeys.TextWait, keys);
        Assert.Empty(keys.Where(key => data.Find(key) is null));
    }

    [Fact]
    public void Every_key_used_in_code_has_a_text_in_every_language()
    {
        var data = LocalizationData.Load();
        // A missing key and an empty text both count, since the null from Find flows into
        // IsNullOrEmpty. Each gap becomes "key in language", so a failure names exactly what to
        // add.
        var missing = KeysUsedInCode().Concat(KeyLikeStringsInTheAssembly(data)).Distinct()
            .SelectMany(key => data.Languages.Where(language => string.IsNullOrEmpty(data.Find(key)?.Get(language)))
                .Select(language => key + " in " + language))
            .ToArray();

        Assert.Empty(missing);
    }

    // The game's code names its keys through the constants of LocalizationKeys or on the labels' attributes, never
    // as a literal of its own, so one spelling serves every use.
    [Fact]
    public void No_source_of_the_game_spells_a_key_outside_the_constants_and_the_labels()
    {
        var data = LocalizationData.Load();
        var families = data.Keys.Select(key => key.Name.Split('.')[0]).ToHashSet(StringComparer.Ordinal);
        // Climbs from the test's output folder until a folder holds Tellus.sln. Reaching the top
        // of the drive leaves null, which the next assertion reports.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tellus.sln"))) root = root.Parent;
        Assert.NotNull(root);
        // The quotes are part of the match, so a key inside a longer string does not count. Group
        // 1 is the key with its optional hash, group 2 its family.
        var literal = new Regex("\"(#?([a-z_]+)(\\.[a-z_0-9]+)+)\"", RegexOptions.CultureInvariant);
        var found = new List<string>();
        // A new source folder must be added here to be searched, and one that no longer exists
        // makes the enumeration throw.
        foreach (var folder in new[] { "core", "entities", "world", "tools", "units", "settlements", "persistence", "app", "ui", "tutorial", "scenarios" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root!.FullName, folder), "*.cs", SearchOption.AllDirectories))
            {
                // LocalizationKeys.cs is where the constants are spelt, and obj holds files
                // produced by the build.
                if (Path.GetFileName(file) == "LocalizationKeys.cs" || file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
                    continue;
                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                {
                    var line = lines[i].TrimStart();
                    // Skips the whole line, and only when the comment or label attribute is the
                    // first thing on it.
                    if (line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith("[Localization(", StringComparison.Ordinal))
                        continue;
                    foreach (Match match in literal.Matches(line))
                    {
                        var key = match.Groups[1].Value.TrimStart('#');
                        // Literals shaped like keys but absent from the table are passed over
                        // here; the scan of the compiled strings reports those.
                        if (families.Contains(match.Groups[2].Value) && data.Find(key) is not null)
                            found.Add(Path.GetRelativePath(root.FullName, file) + ":" + (i + 1) + " " + match.Value);
                    }
                }
            }
        }

        Assert.Empty(found);
    }

    [Fact]
    public void Every_key_used_in_code_is_in_the_table()
    {
        var data = LocalizationData.Load();
        var keys = KeysUsedInCode().Distinct().ToArray();

        // This key comes from the tool enum. Its capital letter does not fit KeyShape, so the scan
        // of compiled strings would not find it.
        Assert.Contains("tool.name.Volcano", keys);
        Assert.Empty(keys.Where(key => data.Find(key) is null));
    }
}
