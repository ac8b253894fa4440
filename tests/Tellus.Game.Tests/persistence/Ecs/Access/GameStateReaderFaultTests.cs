using System.Linq;
using System.Text;
using System.Text.Json;
using Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Ecs.Access;

/// <summary>
/// A broken map or world record is refused with what is wrong with it, and every record the read took goes back
/// to its pool once: none freed twice (which would hide the file's fault behind the pool's), none kept out.
/// </summary>
public sealed class GameStateReaderFaultTests
{
    private const string Good = "{\"MapState\":{\"Height\":2,\"Width\":2},\"WorldState\":{\"Deaths\":1,\"Age\":2},\"Tiles\":[]}";

    public static TheoryData<string, string, string> Broken => new()
    {
        // part, its broken text, what the error must name
        { "MapState", "[2,2]", "MapState" },
        { "MapState", "{\"Height\":2,\"Width\":\"2\"}", "Width" },
        { "MapState", "{\"Height\":2,\"Width\":2.5}", "Width" },
        { "MapState", "{\"Height\":2,\"Width\":4294967298}", "Width" },
        { "MapState", "{\"Height\":1e300,\"Width\":2}", "Height" },
        { "MapState", "{\"Height\":2,\"Width\":" + new string('[', 10000) + new string(']', 10000) + "}", "depth" },
        { "MapState", "{\"Height\":2,\"Width\":null}", "Width" },
        { "WorldState", "[]", "WorldState" },
        { "WorldState", "{\"Deaths\":\"3\"}", "Deaths" },
        { "WorldState", "{\"Age\":0.5}", "Age" },
        { "WorldState", "{\"Age\":9007199254740993}", "Age" },
        { "WorldState", "{\"Deaths\":-1e300}", "Deaths" },
        { "WorldState", "{\"Age\":" + new string('[', 10000) + new string(']', 10000) + "}", "depth" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_record_is_refused_with_its_fault_and_frees_each_pooled_record_once(string part, string text, string named)
    {
        var layer = new SaveLayer(new Contexts());
        var reader = new GameStateReader(layer.Pool);
        // A first world read and handed back, so the pools hold records to hand out again.
        layer.Pool.Despawn(reader.Read(Encoding.UTF8.GetBytes(Good))!);
        var worlds = layer.Pool.FreeCount;
        var maps = layer.Pool.Maps.FreeCount;
        var worldRecords = layer.Pool.Worlds.FreeCount;

        // The part alone, then after a sound one of its kind (which goes back to the pool before the broken one).
        foreach (var world in new[]
                 {
                     "{\"" + part + "\":" + text + "}",
                     Good.Insert(Good.Length - 1, ",\"" + part + "\":" + text),
                 })
        {
            var error = Assert.ThrowsAny<JsonException>(() => reader.Read(Encoding.UTF8.GetBytes(world)));

            Assert.Contains(part, error.Message);
            Assert.Contains(named, error.Message, System.StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("despawned", error.Message);
            // Nothing pooled is lost; a part the failed read had made may stay as a free record, within the pool's room.
            Assert.Equal(worlds, layer.Pool.FreeCount);
            Assert.InRange(layer.Pool.Maps.FreeCount, maps, layer.Pool.Maps.KeptAtMost);
            Assert.InRange(layer.Pool.Worlds.FreeCount, worldRecords, layer.Pool.Worlds.KeptAtMost);
        }

        // The pools still hand out each record to one owner at a time.
        var first = reader.Read(Encoding.UTF8.GetBytes(Good))!;
        var second = reader.Read(Encoding.UTF8.GetBytes(Good))!;
        Assert.NotSame(first, second);
        Assert.NotSame(first.MapState, second.MapState);
        Assert.NotSame(first.WorldState, second.WorldState);
        Assert.Equal(2, first.MapState!.Width);
        layer.Pool.Despawn(first);
        layer.Pool.Despawn(second);
    }

    [Fact]
    public void A_broken_record_in_a_list_or_a_tile_names_its_kind_and_place()
    {
        var layer = new SaveLayer(new Contexts());
        var reader = new GameStateReader(layer.Pool);

        var unit = Assert.ThrowsAny<JsonException>(() => reader.Read(Encoding.UTF8.GetBytes(
            "{\"Units\":[{\"Uid\":1,\"ObjectType\":200},{\"Uid\":2,\"Health\":\"full\"}]}")));
        var tile = Assert.ThrowsAny<JsonException>(() => reader.Read(Encoding.UTF8.GetBytes(
            "{\"Tiles\":[{\"Uid\":1},{\"Uid\":2},{\"Uid\":3,\"Fire\":1.5}]}")));

        Assert.Contains("UnitState number 2", unit.Message);
        Assert.Contains("Health", unit.Message);
        Assert.Contains("TileState number 3", tile.Message);
    }

    [Fact]
    public void Worlds_read_again_and_again_leave_the_pools_no_larger_than_the_largest_world()
    {
        var layer = new SaveLayer(new Contexts());
        var reader = new GameStateReader(layer.Pool);
        // More units than the pool's initial room, read again and again: each read makes its own records.
        var units = "{\"Units\":[" + string.Join(",", System.Linq.Enumerable.Range(1, 600).Select(i => "{\"Uid\":" + i + "}")) + "]}";

        for (var i = 0; i < 4; i++) layer.Pool.Despawn(reader.Read(Encoding.UTF8.GetBytes(units))!);

        Assert.Equal(600, layer.Pool.Units.KeptAtMost);
        Assert.Equal(600, layer.Pool.Units.FreeCount);
        Assert.Equal(1, layer.Pool.Maps.FreeCount);
    }
}