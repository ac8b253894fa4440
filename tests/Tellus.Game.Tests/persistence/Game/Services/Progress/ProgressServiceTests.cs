/*
 * Sends worlds through save slots with a whole game running, and checks the files, snapshots,
 * analytics events and last error that result. A typical test takes a snapshot, saves, lets the
 * world move on, loads, and compares a second snapshot with the first. The failure tests write or
 * alter the slot file by hand, or put something in the way, then check that the call returns false
 * and the slot or the running world is as it should be. Ids come from the static UidGenerator,
 * which games in one process share, so tests that compare two games clear it before each. The last
 * tests count pooled records and components around a load.
 */
using System;
using System.IO;
using System.Linq;
using Db.Objects;
using Db.Tiles;
using Ecs.Access.States;
using Ecs.Core;
using Game.Services.Map;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Progress;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which these need because UidGenerator is
/// static: a second game issuing ids meanwhile would upset the id checks.
/// </summary>
[Collection("Global state")]
public sealed class ProgressServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the slots, log
    /// or events of another.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A record's name is its kind followed by the slot number, so slot 1 has its world in wdf1 and
    /// its picture in preview1.
    /// </summary>
    private string PathOf(string record) => _game.Storage.PathOf(record);

    /// <summary>
    /// Turns the progress events into text such as "game.progress {save=1}", so a test can compare
    /// key, parameter and value at once. Events of the same game pile up, so a test that wants only
    /// those of one call clears the analytics first.
    /// </summary>
    private string[] ProgressEvents() => _game.Analytics.Events.Where(e => e.Key == "game.progress").Select(e => e.ToString()).ToArray();

    [Fact]
    public void A_slot_is_empty_until_saved_holds_a_world_and_its_picture_then_and_is_empty_again_when_removed()
    {
        Assert.False(_game.Progress.HasProgress(1));

        Assert.True(_game.Progress.SaveProgress(1));

        Assert.True(_game.Progress.HasProgress(1));
        Assert.True(File.Exists(PathOf("wdf1")));
        Assert.True(File.Exists(PathOf("preview1")));
        // The records themselves have no extension, so a file found here would be a leftover of
        // the save, such as a .tmp.
        Assert.Empty(Directory.GetFiles(_game.Storage.PersistentDataPath).Where(f => Path.HasExtension(f)));
        Assert.True(_game.Progress.RemoveProgress(1));
        Assert.False(_game.Progress.HasProgress(1));
        Assert.False(File.Exists(PathOf("preview1")));
        Assert.Equal(new[] { "game.progress {save=1}", "game.progress {delete=1}" }, ProgressEvents());
        // The text compared above reads the same for the number 1 and the string "1", so the type
        // of the value is checked apart.
        Assert.All(_game.Analytics.Events.Where(e => e.Key == "game.progress").Select(e => e.Parameters!.Values.Single()),
            v => Assert.IsType<int>(v));
    }

    [Fact]
    public void A_saved_world_loads_back_equal_with_its_ids_and_the_next_id_is_the_lowest_free_one()
    {
        _game.Step(5);
        var before = _game.Snapshot();
        Assert.True(_game.Progress.SaveProgress(1));
        // The world moves on after the save, so a load that did nothing would not pass for one
        // that brought the saved world back.
        _game.Step(3);

        Assert.True(_game.Progress.LoadProgress(1));

        var after = _game.Snapshot();
        Assert.True(before.Equals(after), TestGame.Difference(before, after));
        Assert.Equal(32 * 32, after.Tiles!.Count);
        // Tiles and plants are the holders of ids counted here, as this test spawns no units.
        var ids = after.Tiles.Select(t => t.Uid).Concat(after.Plants!.Select(p => p.Uid)).ToHashSet();
        var next = UidGenerator.Next();
        Assert.DoesNotContain(next, ids);
        // Among n + 1 candidates at least one is free when n ids are taken, so First cannot come
        // up empty. With ids 0, 1 and 3 the candidates are 0 to 3 and the answer is 2.
        Assert.Equal(Enumerable.Range(0, ids.Count + 1).Select(i => new Uid(i)).First(u => !ids.Contains(u)), next);
        Assert.Contains("game.progress {load=1}", ProgressEvents());
        // The loaded world runs on, its tiles found where they lie.
        _game.Step(10);
        var holder = _game.App.Resolve<IMapEntityHolder>();
        // Any tile would do. Looking it up by position shows that the holder was filled again with
        // the loaded entities and does not still point at the old ones.
        var tile = after.Tiles[17];
        Assert.Equal(tile.Uid, holder.GetEntity(tile.TilePosition).uid.Value);
    }

    [Fact]
    public void Units_come_back_with_their_stored_values_and_go_on_living()
    {
        _game.SpawnUnits(EObjectType.Human, EObjectType.Human, EObjectType.Zombie, EObjectType.Knight, EObjectType.Cow,
            EObjectType.Tiger);
        _game.Step(20);
        var before = _game.Snapshot();
        Assert.Equal(6, before.Units!.Count);
        Assert.True(_game.Progress.SaveProgress(1));
        // Units move and act in these frames, so the equality below holds only if the load puts
        // their stored values back.
        _game.Step(20);

        Assert.True(_game.Progress.LoadProgress(1));

        var after = _game.Snapshot();
        Assert.True(before.Equals(after), TestGame.Difference(before, after));
        // Equal snapshots do not show whether an entity was set up to live in the game, so the
        // loaded flag and the link are checked on the entities themselves.
        Assert.All(_game.Contexts.game.GetEntities().Where(e => e.isUnit), u => Assert.True(u.isLoaded && u.hasLink));
        // A second of life: short of the knight's third blow on the zombie beside it, which would end a unit by the
        // world's own rules.
        _game.Step(20);
        Assert.Equal(6, _game.Snapshot().Units!.Count);
    }

    [Fact]
    public void A_loaded_world_runs_on_the_same_way_however_often_it_went_through_a_slot()
    {
        // A world just loaded holds nothing the file does not: saving and loading it again changes nothing of how
        // it goes on. (Units' current tasks are not part of a saved world, so the first load starts them afresh.)
        const int frames = 1200;
        // Plays one world from a fixed start, sends it through a slot the given number of times,
        // and steps on. Clearing the ids and using the same seed give both runs the same start, so
        // the number of round trips is all that differs between them.
        static (GameState AtSave, GameState End) Run(int roundTrips)
        {
            UidGenerator.Clear();
            using var game = new TestGame(seed: 77);
            game.SpawnUnits(EObjectType.Human, EObjectType.Cow, EObjectType.Tiger, EObjectType.Zombie);
            game.Step(30);
            var atSave = game.Snapshot();
            for (var i = 0; i < roundTrips; i++)
            {
                // The slots alternate: three trips use 0, 1 and 0 again, so the last one also
                // overwrites a world saved earlier.
                Assert.True(game.Progress.SaveProgress(i % 2));
                Assert.True(game.Progress.LoadProgress(i % 2));
            }

            game.Step(frames);
            return (atSave, game.Snapshot());
        }

        var once = Run(roundTrips: 1);
        var thrice = Run(roundTrips: 3);

        // Guards the comparison below: two worlds that stood still would be equal whatever the
        // load had lost.
        Assert.False(once.AtSave.Equals(once.End), "Nothing happened in " + frames + " frames");
        Assert.True(once.End.Equals(thrice.End), TestGame.Difference(once.End, thrice.End));
    }

    [Fact]
    public void A_busy_world_saved_before_its_first_frame_runs_on_after_a_load_as_it_runs_on_unsaved()
    {
        // Saved while all the file leaves out is still at its start (no unit's tree has ticked, the timers stand at
        // zero, ids are issued as after a load, and the random numbers start again from one seed on both sides), a
        // world loaded into a fresh game lives on exactly as the world that was never saved.
        const int frames = 900;
        const int seed = 41;
        // Both games use this one folder, which is how the second finds the world the first saved.
        // Declared before them, it is disposed after them.
        using var storage = new TemporaryStorage();
        GameState atSave, unsavedEnd;
        UidGenerator.Clear();
        using (var unsaved = TestGame.OnGround(seed: seed, storage: storage.Location, restartableRandom: true))
        {
            // An empty round trip through slot 1 brings the id generator to the state a load
            // leaves it in, before the busy world is laid. The second game does the same, so new
            // ids come out alike on both sides.
            Assert.True(unsaved.Progress.SaveProgress(1));
            Assert.True(unsaved.Progress.LoadProgress(1));
            unsaved.LayBusyWorld();
            atSave = unsaved.Snapshot();
            // This game only writes slot 0 and never reads it back, so it runs on as the world
            // that was not loaded.
            Assert.True(unsaved.Progress.SaveProgress(0));
            // Laying the world may have drawn random numbers that a load does not, so both sides
            // start the sequence again just before the frames that are compared.
            unsaved.RestartRandom(seed);
            unsaved.Step(frames);
            unsavedEnd = unsaved.Snapshot();
        }

        UidGenerator.Clear();
        using var loaded = TestGame.OnGround(seed: seed, storage: storage.Location, restartableRandom: true);
        // Overwrites slot 1 and leaves slot 0 alone, which still holds the busy world of the first
        // game.
        Assert.True(loaded.Progress.SaveProgress(1));
        Assert.True(loaded.Progress.LoadProgress(1));
        Assert.True(loaded.Progress.LoadProgress(0), loaded.Progress.LastError);
        loaded.RestartRandom(seed);
        loaded.Step(frames);
        var loadedEnd = loaded.Snapshot();

        Assert.False(atSave.Equals(unsavedEnd), "Nothing happened in " + frames + " frames");
        Assert.True(unsavedEnd.Equals(loadedEnd), TestGame.Difference(unsavedEnd, loadedEnd));
    }

    [Fact]
    public void Ticking_effects_keep_the_delay_they_had_left_when_saved()
    {
        _game.SpawnUnits(EObjectType.Human, EObjectType.Cow, EObjectType.Tiger);
        _game.Step(47);
        // Effects without a next tick are left out. The rest are keyed by id, so the order in
        // which the load lists them does not matter.
        var before = _game.Snapshot().Effects!.Where(e => e.NextTick.HasValue).ToDictionary(e => e.Uid, e => e.NextTick);
        // Without one ticking effect the two dictionaries would be equal by being empty.
        Assert.NotEmpty(before);
        Assert.True(_game.Progress.SaveProgress(1));

        Assert.True(_game.Progress.LoadProgress(1));

        var after = _game.Snapshot().Effects!.Where(e => e.NextTick.HasValue).ToDictionary(e => e.Uid, e => e.NextTick);
        Assert.Equal(before, after);
    }

    [Fact]
    public void Saving_a_slot_again_replaces_its_world()
    {
        Assert.True(_game.Progress.SaveProgress(0));
        var tile = _game.App.Resolve<IMapEntityHolder>().GetByIndex(3, 3);
        tile.ReplaceTileType(ETileType.Rock);
        var second = _game.Snapshot();
        Assert.True(_game.Progress.SaveProgress(0));
        // The tile is Rock in the second save and Sand in the running world, so the comparison
        // tells the second save from a load that left the world as it was.
        tile.ReplaceTileType(ETileType.Sand);

        Assert.True(_game.Progress.LoadProgress(0));

        var loaded = _game.Snapshot();
        Assert.True(second.Equals(loaded), TestGame.Difference(second, loaded));
    }

    [Fact]
    public void A_new_world_after_a_load_is_generated_and_its_ids_count_on()
    {
        Assert.True(_game.Progress.SaveProgress(2));
        Assert.True(_game.Progress.LoadProgress(2));
        // Takes an id itself, so the ids of the new world must lie above it. A load restarts at
        // the lowest free id, whereas a new world must go on counting.
        var lastIssued = (int)UidGenerator.Next();
        var started = false;

        _game.Progress.CreateNewWorld(() => started = true);

        var fresh = _game.Snapshot();
        // The flag is read straight after the call, so the callback has to run before
        // CreateNewWorld returns.
        Assert.True(started);
        Assert.Equal(32 * 32, fresh.Tiles!.Count);
        Assert.True(fresh.Tiles.Min(t => (int)t.Uid) > lastIssued);
        Assert.Contains("game.progress {create_world=}", ProgressEvents());
    }

    /// <summary>
    /// Pairs of a case name and the text of a world file that must be refused. The cases built by
    /// World(2, 2) have tiles with ids 0 to 3 at x and y of -1 and 0, so a unit with id 0 clashes
    /// with a tile, id 90 is free, and x 1.5 lies past the edge.
    /// </summary>
    public static TheoryData<string, string> BrokenWorlds => new()
    {
        { "truncated", "{" },
        { "no tiles", "{\"MapState\":{\"Height\":2,\"Width\":2},\"WorldState\":{},\"Settlements\":[],\"Effects\":[],\"Items\":[],\"Plants\":[],\"Units\":[],\"Buildings\":[]}" },
        { "odd width", World(3, 2, "") },
        { "unknown tile type", World(2, 2, "", tileType: 99) },
        { "duplicate id", World(2, 2, ",\"Units\":[{\"Uid\":0,\"ObjectType\":205}]") },
        { "huge map", World(100000, 100000, "") },
        { "unit nowhere", World(2, 2, ",\"Units\":[{\"Uid\":90,\"ObjectType\":205}]") },
        { "unit off the map", World(2, 2, ",\"Units\":[{\"Uid\":90,\"ObjectType\":205,\"Position\":{\"x\":1.5,\"y\":0}}]") },
        { "id of the wrong kind", "{\"MapState\":{\"Height\":2,\"Width\":2},\"WorldState\":{},\"Tiles\":[{\"Uid\":\"zero\"}]}" },
    };

    // A world of w × h tiles (as many as fit a small file) with the extra lists given.
    private static string World(int width, int height, string units, int tileType = 1)
    {
        // Tiles are laid row by row around the centre: in a 2 x 2 world tile 0 lies at -1, -1 and
        // tile 3 at 0, 0. For 100000 x 100000 the int product wraps to 1410065408, still above 16,
        // so sixteen tiles are written under a header that claims far more.
        var tiles = string.Join(",", Enumerable.Range(0, Math.Min(width * height, 16)).Select(i =>
            "{\"Uid\":" + i + ",\"TileType\":" + tileType + ",\"TilePosition\":{\"x\":" + (i % width - width / 2) + ",\"y\":" + (i / width - height / 2) + "}}"));
        // The extra text is pasted straight after the Plants list, so it must bring its own
        // leading comma. When it is empty, an empty Units list takes its place.
        var rest = units.Length > 0 ? units : ",\"Units\":[]";
        return "{\"MapState\":{\"Height\":" + height + ",\"Width\":" + width + "},\"WorldState\":{},\"Tiles\":[" + tiles +
               "],\"Settlements\":[],\"Effects\":[],\"Items\":[],\"Plants\":[]" + rest + ",\"Buildings\":[]}";
    }

    [Fact]
    public void A_broken_world_file_that_cannot_be_set_aside_is_reported_as_still_in_its_slot_and_not_read_again()
    {
        File.WriteAllText(PathOf("wdf1"), "{\"MapState\":{\"Height\":2,\"Width\":\"wide\"}}");
        // A folder with the name the broken file would be moved to makes the move fail, while the
        // file itself can still be read.
        Directory.CreateDirectory(PathOf("wdf1.corrupt"));
        var running = _game.Snapshot();

        Assert.False(_game.Progress.LoadProgress(1));

        Assert.Equal(global::Game.Services.Storage.ESetAside.NotMoved, _game.Progress.LastSetAside);
        Assert.Contains("could not be set aside, so it stays as wdf1", _game.Progress.LastError);
        Assert.Contains("Width", _game.Progress.LastError);
        Assert.DoesNotContain("was set aside", _game.Progress.LastError);
        Assert.True(File.Exists(PathOf("wdf1")));
        Assert.Equal(running, _game.Snapshot());
        var error = _game.Progress.LastError;
        // Remembers how long the log is, so that the check after the second load looks only at
        // lines the second load added.
        var lines = _game.Log.Count;

        Assert.False(_game.Progress.LoadProgress(1));
        Assert.Equal(error, _game.Progress.LastError);
        // Not read, refused and logged by the store again: only the service's own line of the failure.
        Assert.DoesNotContain(_game.Log.Skip(lines), l => l.StartsWith("[LocalStorageDao`1] ", StringComparison.Ordinal));

        // With the folder gone the move can succeed. The load still returns false, but now the
        // file leaves the slot and the error says where it went.
        Directory.Delete(PathOf("wdf1.corrupt"));
        Assert.False(_game.Progress.LoadProgress(1));
        Assert.Equal(global::Game.Services.Storage.ESetAside.Moved, _game.Progress.LastSetAside);
        Assert.Contains("was set aside as wdf1.corrupt", _game.Progress.LastError);
        Assert.False(_game.Progress.HasProgress(1));
    }

    [Theory]
    [MemberData(nameof(BrokenWorlds))]
    public void A_broken_world_file_leaves_the_running_world_is_set_aside_and_reports_failure(string name, string text)
    {
        // A sound world in another slot serves as a witness: refusing slot 1 must not change a
        // byte of it.
        Assert.True(_game.Progress.SaveProgress(3));
        var otherSlot = File.ReadAllText(PathOf("wdf3"));
        File.WriteAllText(PathOf("wdf1"), text);
        _game.Step(2);
        var running = _game.Snapshot();
        // Drops the event of the save above, so that the empty list checked later speaks for the
        // failed load alone.
        _game.Analytics.Clear();

        Assert.False(_game.Progress.LoadProgress(1), name);

        Assert.Equal(running, _game.Snapshot());
        Assert.Equal(text, File.ReadAllText(PathOf("wdf1.corrupt")));
        Assert.False(_game.Progress.HasProgress(1));
        // The store reports the refusal once. Its line about moving the file is left out of the
        // count.
        Assert.Single(_game.Log, l => l.StartsWith("[LocalStorageDao`1] ", StringComparison.Ordinal) && !l.Contains("moved to"));
        Assert.Contains("wdf1.corrupt", _game.Progress.LastError);
        Assert.Equal(global::Game.Services.Storage.ESetAside.Moved, _game.Progress.LastSetAside);
        Assert.Empty(ProgressEvents());
        Assert.Equal(otherSlot, File.ReadAllText(PathOf("wdf3")));
        // The snapshot shows that the data is unchanged; stepping on shows that the world still
        // runs after the refusal.
        _game.Step(2);
    }

    /// <summary>
    /// Each case swaps one value in the first entry of a list in a world the game itself saved, so
    /// the rest of the file stays sound and the refusal can be put down to that value. The reason
    /// must turn up in the last error, which shows that the intended check refused it and not
    /// another.
    /// </summary>
    [Theory]
    [InlineData("walkway cells off the map", "Settlements", "Walkways", "[{\"PlannedWalkwayCells\":[{\"x\":9999,\"y\":9999},{\"x\":-9999,\"y\":3}],\"StartPointUid\":5,\"EndPointUid\":77777,\"IsCompleted\":false}]", "walkway cell 9999, 9999 lies off the map")]
    [InlineData("a walkway longer than any path", "Settlements", "Walkways", "[{\"PlannedWalkwayCells\":[CELLS],\"StartPointUid\":5,\"EndPointUid\":77777}]", "walkway of 40 cells")]
    [InlineData("a walkway without cells", "Settlements", "Walkways", "[{\"PlannedWalkwayCells\":null,\"StartPointUid\":5,\"EndPointUid\":7}]", "SettlementState number 1 is broken")]
    [InlineData("garden bed off the map", "Settlements", "GardenBed", "[{\"Zone\":{\"x\":9999,\"y\":9999,\"width\":3,\"height\":5},\"IsCompleted\":false,\"CurrentIndex\":2}]", "garden bed 9999, 9999 (3 x 5) lies off the map")]
    [InlineData("garden bed of another shape", "Settlements", "GardenBed", "[{\"Zone\":{\"x\":0,\"y\":0,\"width\":5,\"height\":5},\"CurrentIndex\":2}]", "garden bed 0, 0 (5 x 5) is not 3 x 5 tiles")]
    [InlineData("a garden bed larger than any world", "Settlements", "GardenBed", "[{\"Zone\":{\"x\":-50000,\"y\":-50000,\"width\":100000,\"height\":100000},\"CurrentIndex\":0}]", "(100000 x 100000) is not 3 x 5 tiles")]
    [InlineData("garden bed index past its end", "Settlements", "GardenBed", "[{\"Zone\":{\"x\":0,\"y\":0,\"width\":3,\"height\":5},\"IsCompleted\":false,\"CurrentIndex\":9999}]", "works its tile 9999")]
    [InlineData("placement area inside out", "Buildings", "PlacementArea", "{\"x\":99999,\"y\":-99999,\"width\":-5,\"height\":100000}", "placement area 99999, -99999 (-5 x 100000)")]
    [InlineData("a name of many pages", "Units", "Name", "\"NAME\"", "name of 5000 characters")]
    public void A_size_beyond_the_map_inside_a_world_file_is_refused_with_it_before_the_world_is_touched(string name,
        string list, string key, string json, string reason)
    {
        // The edit below takes entry 0 of Settlements, Buildings or Units, so the world must hold
        // at least one of each.
        _game.Populate(units: 12, settlements: 1);
        _game.Step(5);
        Assert.True(_game.Progress.SaveProgress(1));
        var world = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PathOf("wdf1")))!;
        // CELLS becomes 40 cells with x from -16 up, held at 15, and y from x / 16 before that
        // limit: one cell at -16, -1, then 31 along y 0, then eight times 15, 1. All lie on the 32
        // x 32 map, so only their number can be refused. The words are replaced before parsing, as
        // bare CELLS is not valid JSON.
        json = json.Replace("CELLS", string.Join(",", Enumerable.Range(-16, 40).Select(x => "{\"x\":" + Math.Min(x, 15) + ",\"y\":" + x / 16 + "}")))
            .Replace("NAME", new string('n', 5000));
        world[list]![0]![key] = System.Text.Json.Nodes.JsonNode.Parse(json);
        File.WriteAllText(PathOf("wdf1"), world.ToJsonString());
        var running = _game.Snapshot();

        Assert.False(_game.Progress.LoadProgress(1), name);

        Assert.Contains(reason, _game.Progress.LastError);
        Assert.Equal(running, _game.Snapshot());
        Assert.True(File.Exists(PathOf("wdf1.corrupt")), name);
        _game.Step(5);
    }

    /// <summary>
    /// The counterpart of the refusals: references to ids that lead nowhere or to the wrong kind of
    /// thing, and numbers out of their usual range, do not cost the player the world. Such a file
    /// must load, and the game must get through the frames that follow.
    /// </summary>
    [Theory]
    [InlineData("centre off the map", "Settlements", "CenterPosition", "{\"x\":99999,\"y\":-99999}")]
    [InlineData("a leader that is a tile", "Settlements", "Leader", "0")]
    [InlineData("an item held by nobody", "Items", "Owner", "77777")]
    [InlineData("an effect on nobody", "Effects", "Owner", "77777")]
    [InlineData("a member of no settlement", "Units", "Settlement", "77777")]
    [InlineData("a unit sprite past the sheet", "Units", "SpriteIndex", "9999")]
    [InlineData("a unit of level -3", "Units", "Level", "-3")]
    [InlineData("a burning tile with less than no fire", "Tiles", "Fire", "-5")]
    public void Odd_values_inside_a_sound_world_file_load_and_the_world_runs(string name, string list, string key, string json)
    {
        _game.Populate(units: 12, settlements: 1);
        _game.Step(5);
        Assert.True(_game.Progress.SaveProgress(1));
        var world = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PathOf("wdf1")))!;
        world[list]![0]![key] = System.Text.Json.Nodes.JsonNode.Parse(json);
        File.WriteAllText(PathOf("wdf1"), world.ToJsonString());

        Assert.True(_game.Progress.LoadProgress(1), name + ": " + _game.Progress.LastError);

        // Loading alone would not show trouble that comes up only when the systems use the odd
        // value, so the world is stepped before its units are looked at.
        _game.Step(30);
        Assert.NotEmpty(_game.Snapshot().Units!);
    }

    /// <summary>
    /// With one failure the file's world cannot be made but the earlier one can be rebuilt. With
    /// two, the rebuilding fails as well and a generated world takes its place. Either way the load
    /// returns false and the error names both the cause and the outcome.
    /// </summary>
    [Theory]
    [InlineData(1, "the world before it is back")]
    [InlineData(2, "a new world was made")]
    public void A_world_that_fails_only_while_it_is_made_is_set_aside_and_the_running_world_comes_back(int failures, string outcome)
    {
        _game.Populate(units: 12, settlements: 1);
        _game.Step(5);
        Assert.True(_game.Progress.SaveProgress(1));
        var text = File.ReadAllText(PathOf("wdf1"));
        // The running world moves away from the saved one, so the final comparison can tell which
        // of the two came back.
        _game.Step(5);
        var running = _game.Snapshot();
        _game.Analytics.Clear();
        // Making a unit fails, as a fault the checks cannot foresee would: for the file's world, and for the world
        // brought back too when asked to fail twice.
        var left = failures;
        // Throws for as many created entities as asked, then lets the rest through. With failures
        // at 1 the first call sees 1 and throws, and the next sees 0 and does not.
        void Fail(Tellus.Ecs.IContext context, Tellus.Ecs.Entity entity)
        {
            if (left-- > 0) throw new InvalidOperationException("no unit can be made");
        }

        _game.Contexts.game.OnEntityCreated += Fail;
        bool loaded;
        try
        {
            loaded = _game.Progress.LoadProgress(1);
        }
        finally
        {
            // Taken off even when the load throws, so that the handler acts during the load and at
            // no other time.
            _game.Contexts.game.OnEntityCreated -= Fail;
        }

        Assert.False(loaded);
        Assert.Equal(text, File.ReadAllText(PathOf("wdf1.corrupt")));
        Assert.False(_game.Progress.HasProgress(1));
        Assert.Contains("no unit can be made", _game.Progress.LastError);
        Assert.Contains(outcome, _game.Progress.LastError);
        Assert.Empty(ProgressEvents());
        var now = _game.Snapshot();
        // The world before the load can be compared in full. A newly generated one has nothing to
        // be compared with, so its tile count has to do.
        if (failures == 1)
            Assert.True(running.Equals(now), TestGame.Difference(running, now));
        else
            Assert.Equal(32 * 32, now.Tiles!.Count);
        _game.Step(5);
    }

    /// <summary>
    /// A save has to read the world into pooled records before it can write them. When that reading
    /// fails midway, the records taken so far must go back to the pool, and the slot file must not
    /// have been touched.
    /// </summary>
    [Fact]
    public void A_save_that_fails_keeps_the_slots_old_world_sends_nothing_and_gives_every_record_back()
    {
        Assert.True(_game.Progress.SaveProgress(1));
        var old = File.ReadAllText(PathOf("wdf1"));
        var pool = _game.App.Resolve<global::Ecs.Access.Pool.GameStatePool>();
        var freeTiles = pool.Tiles.FreeCount;
        // The info entity is meant to be the only one of its kind in the world context; with two
        // more, asking for it throws, and the save fails while it gathers the state.
        _game.Contexts.world.CreateEntity().isInfo = true;
        _game.Contexts.world.CreateEntity().isInfo = true;
        _game.Analytics.Clear();

        Assert.False(_game.Progress.SaveProgress(1));

        Assert.Contains("Has more one entity", _game.Progress.LastError);
        Assert.Equal(old, File.ReadAllText(PathOf("wdf1")));
        Assert.Empty(ProgressEvents());
        Assert.Equal(freeTiles, pool.Tiles.FreeCount);
    }

    [Fact]
    public void Loading_a_slot_again_and_again_keeps_each_record_pool_within_what_it_keeps_at_most()
    {
        _game.SpawnUnits(EObjectType.Cow, EObjectType.Cow, EObjectType.Human);
        Assert.True(_game.Progress.SaveProgress(2));
        var pool = _game.App.Resolve<global::Ecs.Access.Pool.GameStatePool>();
        // One load before the counting starts brings the pool to its settled level, which the
        // rounds below must then keep.
        Assert.True(_game.Progress.LoadProgress(2), _game.Progress.LastError);
        var tiles = pool.Tiles.FreeCount;

        for (var i = 0; i < 20; i++)
        {
            Assert.True(_game.Progress.LoadProgress(2), _game.Progress.LastError);
            Assert.True(_game.Progress.SaveProgress(2), _game.Progress.LastError);
        }

        // Each load hands back the records its reading made; the pools keep what a world needs, up to their room.
        Assert.Equal(tiles, pool.Tiles.FreeCount);
        Assert.InRange(pool.Units.FreeCount, 1, pool.Units.KeptAtMost);
        Assert.InRange(pool.Plants.FreeCount, 1, pool.Plants.KeptAtMost);
        // The lower bound is 0 here, as this world need not hold any items, whereas it surely has
        // units.
        Assert.InRange(pool.Items.FreeCount, 0, pool.Items.KeptAtMost);
        _game.Step(3);
    }

    [Fact]
    public void A_write_the_disk_refuses_keeps_the_slots_old_world()
    {
        Assert.True(_game.Progress.SaveProgress(1));
        var old = File.ReadAllText(PathOf("wdf1"));
        // The save writes to the .tmp name first, so a folder standing there makes the write fail
        // before the old file is replaced.
        Directory.CreateDirectory(PathOf("wdf1") + ".tmp");
        _game.App.Resolve<IMapEntityHolder>().GetByIndex(0, 0).ReplaceTileType(ETileType.Rock);

        Assert.False(_game.Progress.SaveProgress(1));

        Assert.Equal(old, File.ReadAllText(PathOf("wdf1")));
        Assert.True(_game.Progress.LoadProgress(1));
    }

    /// <summary>
    /// The cases lie below the first slot, above the last, and at the largest int, where any sum
    /// with the slot number would wrap.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(int.MaxValue)]
    public void A_slot_that_does_not_exist_is_refused_by_every_call(int slot)
    {
        // The settings records of the running game may be there already; the refused calls add nothing to them.
        var filesBefore = FilesInDataFolder();
        Assert.False(_game.Progress.HasProgress(slot));
        Assert.False(_game.Progress.SaveProgress(slot));
        Assert.False(_game.Progress.LoadProgress(slot));
        Assert.False(_game.Progress.RemoveProgress(slot));
        Assert.Equal("There is no slot " + slot, _game.Progress.LastError);
        Assert.Equal(filesBefore, FilesInDataFolder());
    }

    /// <summary>
    /// Directory.GetFiles throws on a missing folder and promises no order, so a missing folder
    /// counts as empty and the names are sorted before they are compared.
    /// </summary>
    private string[] FilesInDataFolder() => Directory.Exists(_game.Storage.PersistentDataPath)
        ? Directory.GetFiles(_game.Storage.PersistentDataPath).Order(StringComparer.Ordinal).ToArray()
        : Array.Empty<string>();

    [Fact]
    public void Loading_an_empty_slot_fails_and_keeps_the_world()
    {
        // An empty slot is an ordinary failure: nothing is there to set aside, and the running
        // world must come through unchanged.
        var running = _game.Snapshot();

        Assert.False(_game.Progress.LoadProgress(4));

        Assert.Equal(running, _game.Snapshot());
        Assert.Equal("Slot 4 holds no world", _game.Progress.LastError);
    }
}

/// <summary>
/// Stands apart from the tests above because it needs a larger map than the game they share the
/// setup of, and so makes its own.
/// </summary>
[Collection("Global state")]
public sealed class ProgressServicePoolTests
{
    [Fact]
    public void A_loaded_world_takes_the_components_its_predecessor_gave_back_and_the_pools_keep_no_more_than_a_reset_does()
    {
        // More tiles than the pools keep of a kind, so both the reuse and the trim after it show.
        using var game = new TestGame(mapSide: 64);
        var map = game.Contexts.map;
        var before = game.Snapshot();
        // Collects the component objects themselves, compared by reference: two tiles of the same
        // type hold equal values, and only identity shows that an object was used again.
        var oldComponents = map.GetEntities().Where(t => t.hasTileType).Select(t => (object)t.tileType)
            .ToHashSet(System.Collections.Generic.ReferenceEqualityComparer.Instance);
        // Checks the premise: with fewer tiles than the pool limit, a trim made too early would go
        // unnoticed.
        Assert.True(oldComponents.Count > global::Ecs.Core.Bootstrap.MainBootstrap.PooledComponentsKeptPerKind);
        Assert.True(game.Progress.SaveProgress(1));

        Assert.True(game.Progress.LoadProgress(1));

        var after = game.Snapshot();
        Assert.True(before.Equals(after), TestGame.Difference(before, after));
        var tiles = map.GetEntities().Where(t => t.hasTileType).ToArray();
        Assert.Equal(oldComponents.Count, tiles.Length);
        // Holds only if the old world gives its components back before the new one is made and the
        // pools are trimmed afterwards. Trimmed first, they could supply no more than the limit,
        // and the other tiles would get new objects.
        Assert.All(tiles, t => Assert.Contains(t.tileType, oldComponents));
        // Component kinds are numbered from 0, so this looks at the pool of each kind in the map
        // context and not just that of the tile types.
        for (var kind = 0; kind < map.totalComponents; kind++)
        {
            Assert.InRange(map.PooledComponentCount(kind), 0, global::Ecs.Core.Bootstrap.MainBootstrap.PooledComponentsKeptPerKind);
        }
    }
}
