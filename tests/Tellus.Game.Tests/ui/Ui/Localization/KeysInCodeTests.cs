using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Db.Tools;
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization;

/// <summary>Every key the game's code asks for is in the shipped table, so no label can come out missing.</summary>
public sealed class KeysInCodeTests
{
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
            if (field.IsLiteral && field.FieldType == typeof(string) && !field.Name.EndsWith("Prefix", StringComparison.Ordinal))
            {
                yield return (string)field.GetRawConstantValue()!;
            }
        }

        foreach (var tool in Enum.GetValues<EToolType>())
        {
            yield return LocalizationKeys.ToolName(tool);
        }

        foreach (var step in LocalizationKeys.TutorialMessages.Concat(LocalizationKeys.SpareTutorialMessages))
        {
            yield return LocalizationKeys.TutorialMessage(step);
        }
    }

    [Fact]
    public void Every_key_used_in_code_is_in_the_table()
    {
        var data = LocalizationData.Load();
        var keys = KeysUsedInCode().Distinct().ToArray();

        Assert.Contains("tool.name.Volcano", keys);
        Assert.Empty(keys.Where(key => data.Find(key) is null));
    }
}
