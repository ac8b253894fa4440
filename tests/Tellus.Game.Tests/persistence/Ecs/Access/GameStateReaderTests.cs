/*
 * Checks two fast paths of the save layer against slower ones that define the right answer. The
 * first class feeds one JSON text to the shared serializer as a string and to the pooled reader as
 * UTF-8 bytes, then compares what came out as text; it also follows the reader's records back into
 * the pool, after a normal despawn and after a refusal. The second class runs the tile accessor's
 * SetState, GetState and Reset beside a plain loop over its Originators. SaveLayer supplies the
 * pool, and each test builds its own.
 */
using System;
using System.Text;
using System.Text.Json;
using Ecs.Access;
using Ecs.Access.States;
using Xunit;
using JsonText = Core.Json.Json;

namespace Tellus.Game.Tests.Persistence.Ecs.Access;

/// <summary>
/// The world file's own reader against the shared serializer: for every text, both refuse it or both read the same
/// world, member by member in its stored form; and records it takes from the pool carry nothing of their last use.
/// </summary>
public sealed class GameStateReaderTests
{
    /// <summary>
    /// The members that follow Tiles in a world text, with no outer braces and no comma at either
    /// end, since World adds them. The "a broken unit" row searches this text for Ann's name; if
    /// that spelling changes, the replacement finds nothing and the row quietly tests a valid
    /// world.
    /// </summary>
    private const string Rest =
        "\"Settlements\":[{\"Uid\":30,\"Name\":\"Brookfield\",\"Leader\":21,\"Walkways\":[{\"PlannedWalkwayCells\":[{\"x\":1,\"y\":1}],\"StartPointUid\":22,\"EndPointUid\":1}]}]," +
        "\"Effects\":[{\"Uid\":40,\"Owner\":30,\"EffectType\":1,\"NextTick\":0.1}],\"Items\":[{\"Uid\":41,\"ItemType\":1,\"Amount\":7}]," +
        "\"Plants\":[{\"Uid\":20,\"ObjectType\":1,\"Position\":{\"x\":1.5,\"y\":0.5},\"Level\":2}]," +
        "\"Units\":[{\"Uid\":21,\"ObjectType\":200,\"Position\":{\"x\":1.25,\"y\":1.75},\"Name\":\"Ann\"}]," +
        "\"Buildings\":[{\"Uid\":22,\"ObjectType\":400,\"Position\":{\"x\":2,\"y\":1}}]";

    /// <summary>
    /// The argument is pasted in as raw JSON and not checked, so a row can pass a malformed list.
    /// The result starts with its opening brace, which lets the "unknown keys skipped" row drop
    /// that one character and put its own first member in front.
    /// </summary>
    private static string World(string tiles) =>
        "{\"MapState\":{\"Height\":2,\"Width\":2},\"WorldState\":{\"Deaths\":3,\"Age\":423},\"Tiles\":" + tiles + "," + Rest + "}";

    /// <summary>
    /// Fills the optional members with values other than their defaults, so that anything left
    /// behind in a reused record shows up in the stored text.
    /// </summary>
    private const string Tile = "{\"Uid\":0,\"TileType\":1,\"TilePosition\":{\"x\":0,\"y\":-1},\"Fire\":2,\"Burnt\":1,\"Sleep\":true,\"SpriteIndex\":3,\"PlacedOnTile\":20}";

    /// <summary>
    /// Each row is a label and a text. No row says whether its text is valid: the serializer
    /// decides, and the reader must agree. The "later key" row repeats keys at three levels: Tiles
    /// itself, Fire within a tile (1, then 9) and x within its cell (1, then -1). The "cut short"
    /// row ends after 120 characters, inside the first tile's position. The "too deep" row opens 43
    /// levels: world, list, tile and 40 arrays.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "a whole world", World("[" + Tile + ",{\"Uid\":1,\"TileType\":4,\"TilePosition\":{\"x\":1,\"y\":0},\"Sleep\":false}]") },
        { "keys in any case", "{\"mapstate\":{\"height\":2,\"WIDTH\":2},\"tiles\":[{\"uid\":0,\"TILETYPE\":2,\"tileposition\":{\"X\":1,\"Y\":-1},\"sleep\":true,\"fIrE\":4,\"spriteindex\":1,\"placedontile\":7,\"BURNT\":2}]}" },
        { "escaped keys", World("[{\"\\u0055id\":5,\"Tile\\u0054ype\":3,\"TilePosition\":{\"\\u0078\":1,\"y\":1}}]") },
        { "unknown keys skipped", "{\"Old\":{\"deep\":[1,{\"a\":null}]}," + World("[{\"Uid\":0,\"Colour\":[1,2],\"TilePosition\":{\"x\":1,\"z\":{\"q\":1},\"y\":1},\"Note\":\"x\",\"TileType\":2}]").Substring(1) },
        { "absent members and parts", "{\"MapState\":{\"Height\":2,\"Width\":2},\"Tiles\":[{\"Uid\":3},{}]}" },
        { "nulls where members may be absent", World("[{\"Uid\":0,\"Fire\":null,\"Burnt\":null,\"SpriteIndex\":null,\"PlacedOnTile\":null,\"TilePosition\":{\"x\":0,\"y\":0}},null]") },
        { "null parts", "{\"MapState\":null,\"WorldState\":null,\"Tiles\":null,\"Units\":null}" },
        { "a later key over an earlier one", World("[{\"Uid\":0,\"Fire\":1,\"Fire\":9,\"TilePosition\":{\"x\":1,\"x\":-1,\"y\":0}}]").Replace("\"Tiles\":", "\"Tiles\":[" + Tile + "],\"Tiles\":") },
        { "white space everywhere", " \n{ \"Tiles\" : [ { \"Uid\" : 1 , \"TilePosition\" : { \"x\" : 1 , \"y\" : 1 } } ] }\r\n " },
        { "empty lists", World("[]") },
        { "the null world", "null" },
        { "a string id", World("[{\"Uid\":\"1\"}]") },
        { "a null id", World("[{\"Uid\":null}]") },
        { "a fractional id", World("[{\"Uid\":1.5}]") },
        { "an id beyond 32 bits", World("[{\"Uid\":3000000000}]") },
        { "a tile type by name", World("[{\"Uid\":1,\"TileType\":\"Water\"}]") },
        { "a null tile type", World("[{\"Uid\":1,\"TileType\":null}]") },
        { "a numeric sleep", World("[{\"Uid\":1,\"Sleep\":1}]") },
        { "a null sleep", World("[{\"Uid\":1,\"Sleep\":null}]") },
        { "a null cell", World("[{\"Uid\":1,\"TilePosition\":null}]") },
        { "a cell as an array", World("[{\"Uid\":1,\"TilePosition\":[1,2]}]") },
        { "a fractional cell", World("[{\"Uid\":1,\"TilePosition\":{\"x\":1.5,\"y\":0}}]") },
        { "a fire as text", World("[{\"Uid\":1,\"Fire\":\"2\"}]") },
        { "tiles as an object", "{\"Tiles\":{}}" },
        { "a tile as a number", World("[1]") },
        { "a world as an array", "[]" },
        { "nothing", "" },
        { "cut short", World("[" + Tile + "]").Substring(0, 120) },
        { "text after the world", World("[]") + " {}" },
        { "a comment", "{\"Tiles\":[] /* no */}" },
        { "a trailing comma", "{\"Tiles\":[{\"Uid\":1,}]}" },
        { "a broken unit", World("[]").Replace("\"Name\":\"Ann\"", "\"Name\":5") },
        { "too deep", "{\"Tiles\":[{\"Other\":" + new string('[', 40) + new string(']', 40) + "}]}" },
    };

    /// <summary>
    /// Outcome turns only a JsonException into a refusal, so an exception of another kind from
    /// either side fails the row instead of counting as agreement.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Reads_every_text_as_the_serializer_does(string what, string text)
    {
        var layer = new SaveLayer(new Contexts());
        var reader = new GameStateReader(layer.Pool);
        var bytes = Encoding.UTF8.GetBytes(text);

        var expected = Outcome(() => JsonText.Deserialize<GameState>(text));
        var actual = Outcome(() => reader.Read(bytes));

        // Compares with a plain boolean so that the message can carry the row's label and both
        // outcomes.
        Assert.True(expected == actual, what + ": the serializer gives " + expected + ", the reader " + actual);
    }

    [Fact]
    public void A_record_taken_from_the_pool_again_keeps_nothing_of_the_world_it_held()
    {
        var layer = new SaveLayer(new Contexts());
        var reader = new GameStateReader(layer.Pool);
        var first = reader.Read(Encoding.UTF8.GetBytes(World("[" + Tile + "," + Tile.Replace("\"Uid\":0", "\"Uid\":1") + "]")))!;
        // Keeps a reference to a tile whose members were all filled, to recognise the same object
        // after it has gone through the pool.
        var used = first.Tiles![1];
        layer.Pool.Despawn(first);

        var second = reader.Read(Encoding.UTF8.GetBytes(World("[{\"Uid\":5},{\"Uid\":6}]")))!;

        // Proves that the record really was reused. Without this, the comparison below could pass
        // on newly made records and say nothing about leftovers.
        Assert.Contains(second.Tiles!, t => ReferenceEquals(t, used));
        // The expected text comes from objects the serializer makes itself. The second world's
        // tiles give only a Uid, so a surviving Fire of 2 or PlacedOnTile of 20 would appear as an
        // extra key.
        Assert.Equal(JsonText.Serialize(JsonText.Deserialize<GameState>(World("[{\"Uid\":5},{\"Uid\":6}]"))!), JsonText.Serialize(second));
    }

    [Fact]
    public void A_refused_text_hands_every_record_it_took_back_to_the_pool()
    {
        var layer = new SaveLayer(new Contexts());
        var reader = new GameStateReader(layer.Pool);
        var free = layer.Pool.Tiles.FreeCount;

        // Two good tiles come first and the third breaks on its null id, so the refusal comes
        // while finished records and a half-read one are both in hand.
        Assert.ThrowsAny<JsonException>(() => reader.Read(Encoding.UTF8.GetBytes(World("[" + Tile + "," + Tile + ",{\"Uid\":null}]"))));

        // Three more than before: the two finished tiles and the one being read when the text was
        // refused.
        Assert.Equal(free + 3, layer.Pool.Tiles.FreeCount);
    }

    // The world's stored form, "null", or that it was refused.
    private static string Outcome(Func<GameState?> read)
    {
        try
        {
            return read() is { } state ? JsonText.Serialize(state) : "null";
        }
        catch (JsonException)
        {
            // The exception's message and position are dropped, so the two readers may word a
            // refusal differently.
            return "refused";
        }
    }
}

/// <summary>A tile loads through the direct calls exactly as through its list of member accessors.</summary>
[Collection("Global state")]
public sealed class TileLoadOrderTests
{
    /// <summary>
    /// Runs with the sleep flag both set and clear, because a flag component is added only in the
    /// first case and the event lists must match in both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tile_loads_as_its_member_accessors_in_their_order_load_it(bool asleep)
    {
        // The global:: prefix is needed because inside this namespace a bare Ecs means the test
        // project's own Ecs namespace.
        var access = new global::Ecs.Access.Objects.TileStatePropertyAccess();
        access.Initialize();
        var record = new TileState
        {
            Uid = new global::Ecs.Core.Uid(900001), TileType = Db.Tiles.ETileType.Forest,
            TilePosition = new Tellus.Engine.Mathematics.Vector2Int(1, -1), Fire = 3, Burnt = 2, Sleep = asleep,
            SpriteIndex = 1, PlacedOnTile = new global::Ecs.Core.Uid(900002),
        };
        // Two separate contexts, so that each entity is the first of its context and their
        // ToString texts can be compared.
        var direct = new Contexts().map;
        var listed = new Contexts().map;
        // Subscribes before the entities exist; a handler added after loading would miss the
        // additions.
        var directEvents = Events(direct);
        var listedEvents = Events(listed);

        var a = direct.CreateEntity();
        access.SetState(a, record);
        var b = listed.CreateEntity();
        foreach (var originator in access.Originators) originator.SetObjectValue(b, record);

        // Compares the lists in sequence, so the same components added in another order fail.
        Assert.Equal(listedEvents, directEvents);
        Assert.Equal(b.ToString(), a.ToString());
        var back = new TileState();
        access.GetState(a, ref back);
        Assert.Equal(JsonText.Serialize(record), JsonText.Serialize(back));
        var listedBack = new TileState();
        foreach (var originator in access.Originators) originator.SetPropertyValue(b, listedBack);
        Assert.Equal(JsonText.Serialize(listedBack), JsonText.Serialize(back));
        // Both records were filled from their entities above, so this compares what the two ways
        // of resetting leave behind.
        access.Reset(back);
        foreach (var originator in access.Originators) originator.Reset(listedBack);
        Assert.Equal(JsonText.Serialize(listedBack), JsonText.Serialize(back));
        // The generator is static and outlives the test, so the id is taken out again. The "Global
        // state" collection keeps this class from running in parallel with others in it.
        global::Ecs.Core.UidGenerator.Remove(record.Uid);
    }

    // Every component added to the context's entities, by name, in order.
    private static System.Collections.Generic.List<string> Events(MapContext map)
    {
        var events = new System.Collections.Generic.List<string>();
        // The list is returned empty and grows later, as the handler that captured it runs.
        map.OnEntityComponentAdded += (_, index, _) => events.Add(map.contextInfo.componentNames[index]);
        return events;
    }
}
