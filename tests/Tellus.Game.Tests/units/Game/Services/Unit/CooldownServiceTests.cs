/*
 * Checks how CooldownService keeps timers per uid: when they end, when an entry is really dropped,
 * and how they go with their entity or world. A timer is stored as its end time, the clock at the
 * call plus the duration, and ended entries stay until a query meets them. The first class drives
 * the service alone with a fake clock and bare contexts. The second runs it inside a whole game,
 * where systems do the destroying and a new world does the reset.
 */
using Ecs.Core;
using Game.Services.Unit;
using Game.Services.Unit.Impls;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Units.Services;

public sealed class CooldownServiceTests
{
    private static readonly Uid Unit = new(7);
    private readonly FakeTimeProvider _time = new();
    private readonly Contexts _contexts = new();
    private readonly CooldownService _cooldowns;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts at time 0 with empty
    /// contexts and no timers.
    /// </summary>
    public CooldownServiceTests()
    {
        _cooldowns = new CooldownService(_time, _contexts.game);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("flag")]
    [InlineData("context reset")]
    [InlineData("world reset")]
    public void An_objects_timers_go_when_it_is_destroyed_or_the_world_is_reset(string how)
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddUid(Unit);
        var other = _contexts.game.CreateEntity();
        other.AddUid(new Uid(8));
        _cooldowns.AddCooldown(Unit, ECooldownType.Attack, 100f);
        _cooldowns.AddCooldown(Unit, ECooldownType.Harvest, 100f);
        _cooldowns.AddCooldown(other.uid.Value, ECooldownType.Spawn, 100f);
        // An id no entity carries (a loaded world's id, say) is only dropped with the world.
        _cooldowns.AddCooldown(new Uid(99), ECooldownType.Spawn, 100f);

        switch (how)
        {
            case "destroy": unit.Destroy(); break;
            // The flag alone is only a mark; without systems running here the test has to destroy
            // the entity itself.
            case "flag": unit.isDestroyed = true; unit.Destroy(); break;
            case "context reset": _contexts.game.Reset(); break;
            case "world reset": _cooldowns.Reset(); break;
        }

        Assert.Null(_cooldowns.GetCooldowns(Unit));
        Assert.False(_cooldowns.HasCooldown(Unit, ECooldownType.Attack));
        // Both resets also take the timers of the other entity, while destroying one unit must
        // leave them alone.
        var everything = how.EndsWith("reset", System.StringComparison.Ordinal);
        Assert.Equal(everything, _cooldowns.GetCooldowns(new Uid(8)) is null);
        Assert.Equal(how == "world reset", _cooldowns.GetCooldowns(new Uid(99)) is null);
        // After destroy or flag, ids 8 and 99 remain, so 2. A context reset also takes 8, which
        // leaves 1, and a world reset leaves 0.
        Assert.Equal(how == "world reset" ? 0 : everything ? 1 : 2, _cooldowns.count);
    }

    [Fact]
    public void A_new_object_with_the_id_of_a_destroyed_one_starts_without_its_timers()
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddUid(Unit);
        _cooldowns.AddCooldown(Unit, ECooldownType.Attack, 100f);
        unit.Destroy();

        var successor = _contexts.game.CreateEntity();
        successor.AddUid(Unit);
        // Adding succeeds only when no entry of that type exists, so true shows that the old one
        // is gone. The end of 1 is 0 + 1, not the former 100.
        Assert.True(_cooldowns.AddCooldown(Unit, ECooldownType.Attack, 1f));
        Assert.True(_cooldowns.TryGetExceedTime(Unit, ECooldownType.Attack, out var end));
        Assert.Equal(1f, end);
    }

    [Fact]
    public void A_cooldown_runs_up_to_and_including_its_end_and_is_dropped_by_the_first_query_after()
    {
        _cooldowns.ReplaceCooldown(Unit, ECooldownType.Attack, 1f);

        // The clock stands exactly on the end, which still counts as running; 0.01 later it does
        // not. The failed query reports -1 and removes the entry, and as it was the unit's only
        // one, the unit's list goes too.
        _time.Frame(1f);
        Assert.True(_cooldowns.HasCooldown(Unit, ECooldownType.Attack));
        _time.Frame(0.01f);
        Assert.False(_cooldowns.TryGetExceedTime(Unit, ECooldownType.Attack, out float end));
        Assert.Equal(-1f, end);
        Assert.Null(_cooldowns.GetCooldowns(Unit));
    }

    /// <summary>
    /// The first timer ends at 1. At time 2 adding is still refused, because the ended entry has
    /// not been met by a query; HasCooldown then drops it and adding works. Replacing needs no such
    /// query and sets the end to 2 + 5 = 7.
    /// </summary>
    [Fact]
    public void Adding_keeps_an_ended_entry_until_a_query_meets_it_while_replacing_restarts_it()
    {
        Assert.True(_cooldowns.AddCooldown(Unit, ECooldownType.Attack, 1f));
        _time.Frame(2f);

        Assert.False(_cooldowns.AddCooldown(Unit, ECooldownType.Attack, 1f));
        Assert.False(_cooldowns.HasCooldown(Unit, ECooldownType.Attack));
        Assert.True(_cooldowns.AddCooldown(Unit, ECooldownType.Attack, 1f));
        _cooldowns.ReplaceCooldown(Unit, ECooldownType.Attack, 5f);
        Assert.True(_cooldowns.TryGetExceedTime(Unit, ECooldownType.Attack, out float end));
        Assert.Equal(7f, end);
    }

    [Fact]
    public void Removing_one_of_two_keeps_the_other_and_clearing_drops_the_entity()
    {
        _cooldowns.AddCooldown(Unit, ECooldownType.Attack, 1f);
        _cooldowns.AddCooldown(Unit, ECooldownType.Harvest, 4f);

        Assert.True(_cooldowns.TryRemoveCooldown(Unit, ECooldownType.Attack));
        // The list holds end times; this one equals the duration only because the clock is at 0.
        Assert.Equal(new[] { new Cooldown(ECooldownType.Harvest, 4f) }, _cooldowns.GetCooldowns(Unit));
        Assert.True(_cooldowns.ClearEntityCooldowns(Unit));
        // The result tells whether there was anything to clear, so a second call returns false.
        Assert.False(_cooldowns.ClearEntityCooldowns(Unit));
    }
}

public sealed class CooldownsInTheGameTests
{
    [Fact]
    public void A_new_world_starts_without_the_old_worlds_timers_and_a_destroyed_units_go_with_it()
    {
        using var game = new Tellus.Game.Tests.Integration.TestGame();
        // Cast to the concrete class to read its count.
        var cooldowns = (CooldownService)game.Resolve<ICooldownService>();
        var unit = game.Spawn(global::Db.Objects.EObjectType.Cow, new System.Numerics.Vector2(0.5f, 0.5f));
        var uid = unit.uid.Value;
        cooldowns.AddCooldown(uid, ECooldownType.Attack, 1000f);
        // An id far above those handed out here, so no entity's destruction removes its timer and
        // only a new world can.
        cooldowns.AddCooldown(new Uid(int.MaxValue - 1), ECooldownType.Spawn, 1000f);

        // Only the flag is set; the step lets the game's systems destroy the entity, and its timer
        // goes with it. The one left belongs to the id without an entity.
        unit.isDestroyed = true;
        game.Step();
        Assert.Null(cooldowns.GetCooldowns(uid));
        Assert.Equal(1, cooldowns.count);

        game.Progress.CreateNewWorld();
        Assert.Equal(0, cooldowns.count);
    }
}
