using System;
using System.Collections.Generic;
using System.Text;

namespace Ui.Localization;

/// <summary>The characters a font must hold to show the game's texts: every letter of the table and of the name lists.</summary>
public static class TextGlyphs
{
    /// <summary>
    /// The signs the interface draws as text of its own, beside the table's: the close cross, the rating stars, the
    /// music note, and the statistics' signs (people, house, area, sun, flower, infection, cross, pencil).
    /// </summary>
    public const string InterfaceSymbols = "\u00d7\u2605\u266a\u263a\u2302\u25a6\u2600\u2740\u2623\u271d\u270e";

    /// <summary>
    /// The distinct code points, ascending, of every text of <paramref name="data"/> in every language and of
    /// <paramref name="names"/> (settlement and unit names) and the interface's own signs, beyond printable ASCII,
    /// which a font always holds.
    /// </summary>
    public static int[] Codepoints(LocalizationData data, IEnumerable<string>? names = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var set = new SortedSet<int>();
        Add(set, InterfaceSymbols);
        foreach (var key in data.Keys)
        {
            foreach (var value in key.Values)
            {
                Add(set, value.Text);
            }
        }

        if (names is not null)
        {
            foreach (var name in names)
            {
                Add(set, name);
            }
        }

        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        return codepoints;
    }

    private static void Add(SortedSet<int> set, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value > 126)
            {
                set.Add(rune.Value);
            }
        }
    }
}
