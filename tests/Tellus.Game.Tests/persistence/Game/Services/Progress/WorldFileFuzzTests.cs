using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json.Nodes;
using Tellus.Game.Tests.Integration;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Progress;

/// <summary>
/// Broken world files made from real saves of a busy world: cut short, bytes flipped, values of the wrong type,
/// huge or odd maps, ids used twice, undefined kinds, deep nesting, parts left out, garden beds of other shapes or off
/// the map, walkways too long or off the map, more records than the map allows, names and areas beyond all sizes.
/// A refused file's error names what is wrong with it. Whatever the file, a load never
/// throws; a refused one says why, keeps the file aside byte for byte, leaves the running world and every other
/// slot as they were and sends no event; an accepted one gives a world that runs. The cases are drawn from a seed
/// (set TELLUS_FUZZ_SEED to replay a failure's seed).
/// </summary>
[Collection("Global state")]
public sealed class WorldFileFuzzTests : IDisposable
{
    private const int Cases = 1200;
    private const int Slot = 1;
    private const int OtherSlot = 2;

    private readonly TestGame _game = new(mapSide: 32, seed: 4242);

    public void Dispose() => _game.Dispose();

    private string PathOf(string record) => _game.Storage.PathOf(record);

    [Fact]
    public void No_broken_world_file_crashes_the_game_costs_another_slot_or_touches_the_running_world()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("TELLUS_FUZZ_SEED"), out var given) ? given : 20261230;
        var random = new Random(seed);

        // The corpus: the busy world saved at two moments of its life.
        _game.Populate(units: 40, settlements: 3);
        _game.Step(45);
        Assert.True(_game.Progress.SaveProgress(Slot));
        var corpus = new List<byte[]> { File.ReadAllBytes(PathOf("wdf1")) };
        _game.Step(45);
        Assert.True(_game.Progress.SaveProgress(OtherSlot));
        var otherSlot = File.ReadAllBytes(PathOf("wdf2"));
        corpus.Add(otherSlot);
        // The running world is the other slot's, just loaded, so a case that loads can be undone by loading it.
        Assert.True(_game.Progress.LoadProgress(OtherSlot));
        var running = _game.Snapshot();
        Assert.NotEmpty(running.Units!);
        Assert.NotEmpty(running.Settlements!);
        Assert.NotEmpty(running.Buildings!);

        var refused = 0;
        var kinds = new Dictionary<string, int>();
        for (var i = 0; i < Cases; i++)
        {
            var source = corpus[random.Next(corpus.Count)];
            var (kind, bytes, faults) = Mutate(source, random, i);
            var what = "seed " + seed + ", case " + i + " (" + kind + ")";
            File.WriteAllBytes(PathOf("wdf1"), bytes);
            _game.Analytics.Clear();
            _game.Log.Clear();

            bool loaded;
            try
            {
                loaded = _game.Progress.LoadProgress(Slot);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException(what + " threw " + e);
            }

            if (loaded)
            {
                Assert.True(faults is null || !MustRefuse(kind), what + " was loaded");
                // What the file still held is a world the game accepts: it runs, and the real world comes back.
                _game.Step(2);
                Assert.True(_game.Progress.LoadProgress(OtherSlot), what);
            }
            else
            {
                refused++;
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                Assert.False(string.IsNullOrWhiteSpace(_game.Progress.LastError), what);
                // The error is the file's fault, never the loader's own trouble with it.
                var error = _game.Progress.LastError!;
                Assert.DoesNotContain("despawned", error, StringComparison.OrdinalIgnoreCase);
                Assert.True(faults is null || faults.Any(f => error.Contains(f, StringComparison.OrdinalIgnoreCase)),
                    what + ": the error does not name the fault (" + string.Join(" or ", faults ?? Array.Empty<string>()) + "): " + error);
                Assert.False(File.Exists(PathOf("wdf1")), what + ": the broken file is still in the slot: " + _game.Progress.LastError + " / " + string.Join(" / ", _game.Log.TakeLast(5)));
                Assert.True(File.ReadAllBytes(PathOf("wdf1.corrupt")).AsSpan().SequenceEqual(bytes), what + ": the broken file was not kept");
                Assert.DoesNotContain(_game.Analytics.Events, e => e.Key == "game.progress");
                Assert.Contains(_game.Log, line => line.Contains("wdf1", StringComparison.Ordinal));
            }

            Assert.True(File.ReadAllBytes(PathOf("wdf2")).AsSpan().SequenceEqual(otherSlot), what + ": another slot changed");
            Assert.True(Counts(running).SequenceEqual(Counts()), what + ": the running world changed");
            if (i % 25 == 0)
            {
                var now = _game.Snapshot();
                Assert.True(running.Equals(now), what + ": " + TestGame.Difference(running, now));
            }
        }

        // Every way of breaking a file was met, and most cases were refused.
        Assert.True(kinds.Count >= 12, string.Join(", ", kinds));
        Assert.True(refused > Cases / 2, refused + " of " + Cases + " refused");
    }

    // How many entities each stored kind has, in the snapshot or the running world.
    private static int[] Counts(global::Ecs.Access.States.GameState state) => new[]
    {
        state.Tiles!.Count, state.Settlements!.Count, state.Effects!.Count, state.Items!.Count, state.Plants!.Count,
        state.Units!.Count, state.Buildings!.Count,
    };

    private int[] Counts()
    {
        var game = _game.Contexts.game.GetEntities();
        return new[]
        {
            _game.Contexts.map.GetEntities().Count(e => e.hasTileType), _game.Contexts.settlement.count,
            _game.Contexts.effect.GetEntities().Count(e => e.isApplied && !e.isDestroyed), _game.Contexts.item.count,
            game.Count(e => e.isPlant), game.Count(e => e.isUnit), game.Count(e => e.isBuilding),
        };
    }

    // The kinds of break that no world the game writes could hold, so the load must refuse them.
    private static bool MustRefuse(string kind) => kind is "map size" or "id twice" or "deep nesting" or "garden bed"
        or "walkway" or "too many records" or "size beyond the map";

    // A broken copy of the source, what kind of break it is, and what its error must name (null: any error, or a load).
    private static (string Kind, byte[] Bytes, string[]? Faults) Mutate(byte[] source, Random random, int index)
    {
        switch (index % 13)
        {
            case 0:
                return ("cut short", source[..random.Next(source.Length)], null);
            case 1:
            {
                var bytes = (byte[])source.Clone();
                for (var n = random.Next(1, 4); n > 0; n--)
                    bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                return ("bytes flipped", bytes, null);
            }
            case 2:
                return ("wrong type", Edit(source, random, (world, r) =>
                {
                    var (parent, key) = AnyMember(world, r);
                    JsonNode?[] wrong = { "text", new JsonArray(), new JsonObject(), true, null, 1.5, -1, long.MaxValue };
                    parent[key] = wrong[r.Next(wrong.Length)]?.DeepClone();
                }), null);
            case 3:
            {
                var size = 0;
                var bytes = Edit(source, random, (world, r) =>
                {
                    int[] sizes = { 0, -64, 63, 65, 1 << 20, int.MaxValue, int.MinValue, 2 };
                    size = sizes[r.Next(sizes.Length)];
                    world["MapState"]![r.Next(2) == 0 ? "Width" : "Height"] = size;
                });
                return ("map size", bytes, size == 2 ? new[] { "tiles, not" } : new[] { "is not an even size" });
            }
            case 4:
                return ("id twice", Edit(source, random, (world, r) =>
                {
                    var records = Records(world).ToList();
                    var a = records[r.Next(records.Count)];
                    var b = records[r.Next(records.Count)];
                    if (ReferenceEquals(a, b)) b = records[(records.IndexOf(a) + 1) % records.Count];
                    b["Uid"] = a["Uid"]!.DeepClone();
                }), new[] { "Two records have the id" });
            case 5:
                return ("undefined kind", Edit(source, random, (world, r) =>
                {
                    string[] keys = { "TileType", "ObjectType", "ItemType", "EffectType" };
                    var records = Records(world).Where(o => keys.Any(o.ContainsKey)).ToList();
                    var record = records[r.Next(records.Count)];
                    int[] values = { -1, 17, 99, 250, 1000, int.MaxValue };
                    record[keys.First(record.ContainsKey)] = values[r.Next(values.Length)];
                }), new[] { "unknown", "wrong list" });
            case 6:
            {
                // Nesting far past what a world holds, in place of a value.
                var depth = random.Next(40, 10001);
                var text = Encoding.UTF8.GetString(source);
                var at = text.IndexOf("\"Height\":", StringComparison.Ordinal) + "\"Height\":".Length;
                var end = at;
                while (char.IsDigit(text[end]) || text[end] == '-') end++;
                return ("deep nesting", Encoding.UTF8.GetBytes(text[..at] + new string('[', depth) + new string(']', depth) + text[end..]),
                    new[] { "depth" });
            }
            case 7:
                return ("part left out", Edit(source, random, (world, r) =>
                {
                    var keys = world.Select(p => p.Key).ToArray();
                    world.Remove(keys[r.Next(keys.Length)]);
                }), new[] { "has no", "lacks one of its lists" });
            case 8:
                return ("record emptied", Edit(source, random, (world, r) =>
                {
                    var lists = world.Where(p => p.Value is JsonArray { Count: > 0 }).Select(p => (JsonArray)p.Value!).ToList();
                    var list = lists[r.Next(lists.Count)];
                    list[r.Next(list.Count)] = r.Next(2) == 0 ? null : JsonValue.Create(7);
                }), new[] { "empty", "is broken", "is a JSON object" });
            case 9:
                return ("garden bed", Edit(source, random, (world, r) =>
                {
                    // 32 map: cells -16 to 15.
                    (int X, int Y, int W, int H, int Index)[] beds =
                    {
                        (0, 0, 100000, 100000, 0), (-1500, -1500, 3000, 3000, 0), (0, 0, 5, 3, 0), (0, 0, 3, 4, 0),
                        (0, 0, 0, 0, 0), (0, 0, -3, -5, 0), (14, 0, 3, 5, 0), (0, 12, 3, 5, 0), (-17, 0, 3, 5, 0),
                        (int.MaxValue, int.MaxValue, 3, 5, 0), (0, 0, 3, 5, 15), (0, 0, 3, 5, -1), (0, 0, 3, 5, int.MinValue),
                    };
                    var (x, y, w, h, at) = beds[r.Next(beds.Length)];
                    var bed = new JsonObject
                    {
                        ["Zone"] = new JsonObject { ["x"] = x, ["y"] = y, ["width"] = w, ["height"] = h },
                        ["IsCompleted"] = false, ["CurrentIndex"] = at,
                    };
                    var settlement = Settlement(world, r);
                    if (settlement["GardenBed"] is JsonArray { Count: > 0 } list && r.Next(2) == 0) list.Insert(r.Next(list.Count), bed);
                    else settlement["GardenBed"] = new JsonArray(bed);
                }), new[] { "garden bed" });
            case 10:
                return ("walkway", Edit(source, random, (world, r) =>
                {
                    var cells = new JsonArray();
                    switch (r.Next(4))
                    {
                        case 0:
                            // Longer than any planned path, though on the map.
                            for (var i = r.Next(34, 20000); i > 0; i--) cells.Add(new JsonObject { ["x"] = i % 32 - 16, ["y"] = i / 32 % 32 - 16 });
                            break;
                        case 1:
                            cells.Add(new JsonObject { ["x"] = 0, ["y"] = 0 });
                            cells.Add(new JsonObject { ["x"] = r.Next(2) == 0 ? 16 : -17, ["y"] = 0 });
                            break;
                        case 2:
                            cells.Add(new JsonObject { ["x"] = int.MinValue, ["y"] = int.MaxValue });
                            break;
                        default:
                            cells = null;
                            break;
                    }

                    var walkway = new JsonObject { ["PlannedWalkwayCells"] = cells, ["StartPointUid"] = 1, ["EndPointUid"] = 2 };
                    var settlement = Settlement(world, r);
                    if (settlement["Walkways"] is JsonArray { Count: > 0 } list && r.Next(2) == 0) list.Insert(r.Next(list.Count), walkway);
                    else settlement["Walkways"] = new JsonArray(walkway);
                }), new[] { "walkway" });
            case 11:
                return ("too many records", Edit(source, random, (world, r) =>
                {
                    // More records of a kind than a 32 map allows, each with an id of its own.
                    var lists = new[] { "Units", "Plants", "Items", "Effects", "Settlements", "Buildings" }
                        .Where(k => world[k] is JsonArray { Count: > 0 }).ToArray();
                    var list = (JsonArray)world[lists[r.Next(lists.Length)]]!;
                    var model = list[0]!;
                    for (var i = list.Count; i <= 8 * 32 * 32; i++)
                    {
                        var copy = model.DeepClone();
                        copy["Uid"] = 5_000_000 + i;
                        list.Add(copy);
                    }
                }), new[] { "more than 8192" });
            default:
                return ("size beyond the map", Edit(source, random, (world, r) =>
                {
                    switch (r.Next(3))
                    {
                        case 0:
                            Settlement(world, r)["Name"] = new string('n', r.Next(257, 100000));
                            break;
                        case 1:
                            var units = (JsonArray)world["Units"]!;
                            units[r.Next(units.Count)]!["Name"] = new string('u', r.Next(257, 100000));
                            break;
                        default:
                            var buildings = (JsonArray)world["Buildings"]!;
                            buildings[r.Next(buildings.Count)]!["PlacementArea"] = new JsonObject
                            {
                                ["x"] = 0, ["y"] = 0, ["width"] = r.Next(2) == 0 ? 100000 : -1, ["height"] = r.Next(1, 100000),
                            };
                            break;
                    }
                }), new[] { "name of", "placement area" });
        }
    }

    private static JsonObject Settlement(JsonObject world, Random random)
    {
        var settlements = (JsonArray)world["Settlements"]!;
        return settlements[random.Next(settlements.Count)]!.AsObject();
    }

    private static byte[] Edit(byte[] source, Random random, Action<JsonObject, Random> edit)
    {
        var world = JsonNode.Parse(source)!.AsObject();
        edit(world, random);
        return Encoding.UTF8.GetBytes(world.ToJsonString());
    }

    // Every record of every list of the world.
    private static IEnumerable<JsonObject> Records(JsonObject world) =>
        world.Select(p => p.Value).OfType<JsonArray>().SelectMany(a => a.OfType<JsonObject>());

    // A member anywhere in the world: its object and key.
    private static (JsonObject Parent, string Key) AnyMember(JsonObject world, Random random)
    {
        JsonObject current = world;
        while (true)
        {
            var members = current.ToList();
            var (key, value) = members[random.Next(members.Count)];
            JsonObject? next = value switch
            {
                JsonObject o when o.Count > 0 => o,
                JsonArray a when a.Count > 0 && a[random.Next(a.Count)] is JsonObject o => o,
                _ => null,
            };
            if (next is null || random.Next(4) == 0) return (current, key);
            current = next;
        }
    }
}
