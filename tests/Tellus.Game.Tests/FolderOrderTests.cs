/*
 * Holds the references between the game's source folders to the order written in ARCHITECTURE.md.
 * DocumentedOrder parses that order, the tests turn it into a position for each folder, and a
 * reference from a lower position to a higher one must match an entry in Known. The list is
 * checked in both directions, and its own entries are checked for direction, reason and
 * duplicates. A last theory runs SourceReferences on tiny source trees written to a temporary
 * folder, since the other checks are only as good as that reader.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;

namespace Tellus.Game.Tests;

/// <summary>
/// The game's top folders stand in the order ARCHITECTURE.md gives, lowest first: a folder reaches only the folders
/// below it. The references that run the other way today are listed here by folder pair, each with why it is there;
/// a new pair fails, and so does a listed pair that no longer occurs, so the list only shrinks.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>
    /// Static and lazy, so the source tree is read once, on first use, although xUnit makes a new
    /// instance of the class for each test.
    /// </summary>
    private static readonly Lazy<SourceReferences> Sources = new(() => SourceReferences.Read(SourceReferences.FindRoot()));

    /// <summary>
    /// Each entry names the lower folder first and the higher one it reaches second. An entry
    /// covers the whole folder pair, so another file with the same kind of reference passes without
    /// a change here. The reason is for readers; the tests only demand that it isn't blank.
    /// </summary>
    private static readonly KnownBackReference[] Known =
    {
        new("core", "entities", "the runner, the reactive system bases, the input helpers and the game installer work on the generated contexts"),
        new("core", "world", "the game installer binds a world system; the tile-list reader reads tile types"),
        new("core", "tools", "the shared constants read a tool use's touch states"),
        new("core", "settlements", "the shared constants hold the settlement zones' shape"),
        new("core", "app", "sound events name app's sound attributes, event triggers its parameters, the installer base its build setting"),
        new("entities", "world", "components carry the tile and object types the world defines"),
        new("entities", "tools", "components carry the tool and effect types the tools define"),
        new("entities", "units", "components carry the unit tasks, targets and view links the units define"),
        new("entities", "settlements", "components carry the item, role, grid, walkway and garden-bed types the settlements define"),
        new("world", "tools", "fire, the volcano and the clouds use the particles and effects kept with the tools"),
        new("world", "units", "the object factory and the map service make and remove units with the plants"),
        new("world", "settlements", "the object factory makes buildings; plants feed the settlements' items"),
        new("world", "persistence", "the world's save accessors derive from the save layer's property-access bases"),
        new("world", "ui", "the map, plant and cloud drawers take the camera kept under ui/"),
        new("tools", "units", "tool strategies and effects hurt, make and select units"),
        new("tools", "settlements", "tool strategies and the item systems act on settlements, buildings and items"),
        new("tools", "persistence", "the effects' save accessors derive from the save layer's bases; particle pools are its pools"),
        new("tools", "ui", "tools take the camera kept under ui/ and open the unit and settlement windows"),
        new("tools", "app", "tools play sounds and report to analytics, both kept in app/ beside the composition"),
        new("units", "settlements", "the villagers' tasks work for their settlement: buildings, gardens, walkways, harvests"),
        new("units", "persistence", "the units' save accessors derive from the save layer's property-access bases"),
        new("units", "ui", "the unit drawer takes the camera kept under ui/"),
        new("units", "app", "units play sounds, kept in app/ beside the composition"),
        new("settlements", "persistence", "the settlements' and items' save accessors derive from the save layer's bases"),
        new("settlements", "ui", "the building drawer takes the camera kept under ui/"),
        new("persistence", "app", "saves and loads are reported to analytics, kept in app/ beside the composition"),
        new("ui", "app", "windows play sounds, report to analytics and watch the scene flow, all in app/"),
        new("tutorial", "app", "the tutorial reports its steps to analytics, kept in app/ beside the composition"),
    };

    /// <summary>The order as ARCHITECTURE.md writes it on its "Folder order" line, lowest first.</summary>
    private static IReadOnlyList<string> DocumentedOrder()
    {
        var text = File.ReadAllText(Path.Combine(SourceReferences.FindRoot(), "ARCHITECTURE.md"));
        // Multiline lets the sentence start on any line of the document. The capture runs to the
        // first full stop and may span line breaks, so a full stop inside the list would cut the
        // order short.
        var sentence = Regex.Match(text, @"^Folder order \(lowest first\):([^.]*)\.", RegexOptions.Multiline);
        Assert.True(sentence.Success, "ARCHITECTURE.md has no \"Folder order (lowest first):\" sentence");
        // Only lower-case names in backticks with a closing slash count, in the order they are
        // written: `core/` then `entities/` gives core position 0 and entities position 1. A name
        // with a digit, dash or capital would be passed over.
        return Regex.Matches(sentence.Groups[1].Value, "`([a-z]+)/`").Select(m => m.Groups[1].Value).ToList();
    }

    [Fact]
    public void The_documented_order_places_every_game_folder_once()
    {
        var order = DocumentedOrder();

        // A folder named twice has to be caught here, because the dictionaries in the other tests
        // throw on a duplicate key.
        Assert.Equal(order.Count, order.Distinct().Count());
        // Both sides are sorted, so this compares membership only: a folder missing from the
        // document fails, and so does a documented one that the reader does not know.
        Assert.Equal(SourceReferences.Folders.Order(), order.Order());
    }

    [Fact]
    public void No_folder_reaches_a_folder_above_it_beyond_the_known_pairs()
    {
        var place = DocumentedOrder().Select((folder, i) => (folder, i)).ToDictionary(p => p.folder, p => p.i);
        // A smaller position is a lower folder, so with core at 0 and entities at 1 a reference
        // from core to entities counts as upward. References inside one folder have equal
        // positions and drop out. A folder absent from the document would throw at the lookup.
        var upward = Sources.Value.References.Where(r => place[r.From] < place[r.To]).ToList();
        var known = Known.Select(k => (k.From, k.To)).ToHashSet();

        // The message names the file of each offending reference, sorted so that the report reads
        // the same from run to run.
        var unlisted = upward.Where(r => !known.Contains((r.From, r.To)))
            .Select(r => r.From + " -> " + r.To + ": " + r.File).Order().ToList();
        Assert.True(unlisted.Count == 0, "References up the folder order:\n" + string.Join('\n', unlisted));

        // The opposite check: an entry with no upward reference left fails, so removing the last
        // such reference from the code means removing its entry as well.
        var gone = Known.Where(k => !upward.Any(r => r.From == k.From && r.To == k.To))
            .Select(k => k.From + " -> " + k.To).ToList();
        Assert.True(gone.Count == 0, "Known back-references that no longer occur; take them off the list:\n" + string.Join('\n', gone));
    }

    [Fact]
    public void Each_known_pair_runs_up_the_order_and_is_listed_once_with_its_reason()
    {
        var place = DocumentedOrder().Select((folder, i) => (folder, i)).ToDictionary(p => p.folder, p => p.i);

        foreach (var pair in Known)
        {
            // Reordering the documented folders can turn a listed pair around; this names the
            // entry that no longer points upward.
            Assert.True(place[pair.From] < place[pair.To], pair.From + " -> " + pair.To + " runs down the order");
            Assert.False(string.IsNullOrWhiteSpace(pair.Reason));
        }

        // Compares folder pairs without the reason, so the same pair listed twice with different
        // reasons is still caught.
        Assert.Equal(Known.Length, Known.Select(k => (k.From, k.To)).Distinct().Count());
    }

    /// <summary>
    /// Each row holds the source of the file in "high", the source of the file in "low", and the
    /// folders that "high" should be found to reach. The folder comes from where a file lies, not
    /// from its namespace: in the Shared rows both files have related namespaces, and the reference
    /// still counts as going to "low".
    /// </summary>
    public static TheoryData<string, string, string[]> ReaderCases() => new()
    {
        // Through a using line.
        { "using Low.Things;\nnamespace High.A; class U { Thing t; }", "namespace Low.Things; public class Thing { }", new[] { "low" } },
        // Written out with its namespace, with and without global::.
        { "namespace High.A; class U { object o = new Low.Things.Thing(); }", "namespace Low.Things; public class Thing { }", new[] { "low" } },
        { "namespace High.A; class U { global::Low.Things.Thing t; }", "namespace Low.Things; public class Thing { }", new[] { "low" } },
        // Through an alias and a using static line.
        { "using T = Low.Things.Thing;\nnamespace High.A; class U { T t; }", "namespace Low.Things; public class Thing { }", new[] { "low" } },
        { "using static Low.Things.Thing;\nnamespace High.A; class U { int x = Make(); }", "namespace Low.Things; public static class Thing { public static int Make() => 1; }", new[] { "low" } },
        // An attribute, by its short name or written out.
        { "using Low.Things;\nnamespace High.A; [Mark] class U { }", "namespace Low.Things; public class MarkAttribute : System.Attribute { }", new[] { "low" } },
        { "namespace High.A; [Low.Things.Mark] class U { }", "namespace Low.Things; public class MarkAttribute : System.Attribute { }", new[] { "low" } },
        // Through the namespace the file stands in, or one above it.
        { "namespace Shared.Deep; class U { Thing t; }", "namespace Shared; public class Thing { }", new[] { "low" } },
        // Relative to an enclosing namespace.
        { "namespace Shared; class U { Things.Thing t; }", "namespace Shared.Things; public class Thing { }", new[] { "low" } },
        // A namespace not imported, or the same name in another namespace: no reference.
        { "namespace High.A; class U { Thing t; }", "namespace Low.Things; public class Thing { }", Array.Empty<string>() },
        { "using Low.Other;\nnamespace High.A; class U { Thing t; }", "namespace Low.Things; public class Thing { }\nnamespace Low.Other { }", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(ReaderCases))]
    public void The_reader_finds_a_reference_the_way_the_compiler_would_find_the_type(string high, string low, string[] expected)
    {
        // The random part gives each case its own directory, so leftovers or a parallel run cannot
        // mix their files into this one.
        var root = Path.Combine(Path.GetTempPath(), "tellus-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "high"));
            Directory.CreateDirectory(Path.Combine(root, "low"));
            File.WriteAllText(Path.Combine(root, "high", "U.cs"), high);
            File.WriteAllText(Path.Combine(root, "low", "Thing.cs"), low);

            var read = SourceReferences.Read(root, new[] { "low", "high" });

            // The whole list is compared, so reporting the same folder twice for one file would
            // fail as well as missing it.
            Assert.Equal(expected, read.References.Where(r => r.From == "high").Select(r => r.To).ToArray());
            // The low sources never mention the high ones, so an entry here would mean that the
            // reader made up a reference or swapped its ends.
            Assert.DoesNotContain(read.References, r => r.From == "low");
        }
        finally
        {
            // Runs after a failed assertion too, so failing cases do not leave their directories
            // behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Record equality would take in Reason, which is why the tests reduce entries to (From, To)
    /// before comparing them.
    /// </summary>
    private sealed record KnownBackReference(string From, string To, string Reason);
}
