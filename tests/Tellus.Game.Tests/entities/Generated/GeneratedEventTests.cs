/*
 * Runs the event groups against a fresh holder and checks which listener calls come out, in what
 * order and with which values. The delivery tests build the group before making the changes it
 * should notice, then call Execute and compare the text log of a Recorder. Setting a component
 * calls nobody by itself; Execute looks at the entity as it is then, which is why several changes
 * can shrink to one call or to none. A separate test reads the systems inside each group by
 * reflection and compares them with the GroupOrders table.
 */
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Db.Items;
using Ecs.Core;
using Ecs.Core.Utils;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Entities.Generated;

/// <summary>Change events of the real contexts: delivery when the group runs, coalescing, cancellation and order.</summary>
public sealed class GeneratedEventTests
{
    private readonly Contexts _contexts = new();
    /// <summary>
    /// One recorder usually serves as the listener for several events, so its single log also shows
    /// the order between them.
    /// </summary>
    private readonly Recorder _recorder = new();

    [Fact]
    public void Three_replaces_before_the_group_runs_give_one_call_with_the_last_value()
    {
        var events = new GameEventSystems(_contexts);
        var unit = _contexts.game.CreateEntity();
        unit.AddHealthListener(_recorder);

        unit.AddHealth(1);
        unit.ReplaceHealth(2);
        unit.ReplaceHealth(3);
        // Still empty after three changes, which shows that delivery waits for Execute.
        Assert.Empty(_recorder.Calls);
        events.Execute();

        // The value is read at delivery, so 1 and 2 are never reported.
        Assert.Equal(new[] { "OnHealth 3" }, _recorder.Calls);
    }

    [Fact]
    public void A_component_added_and_removed_before_delivery_gives_no_call()
    {
        var events = new GameEventSystems(_contexts);
        var unit = _contexts.game.CreateEntity();
        unit.AddHealthListener(_recorder);

        unit.AddHealth(5);
        // The change was noticed, but at delivery the entity has no health left to report, so the
        // listener is skipped.
        unit.RemoveHealth();
        events.Execute();

        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void Only_listeners_registered_at_delivery_are_called()
    {
        var events = new GameEventSystems(_contexts);
        var late = new Recorder();
        var gone = new Recorder();
        var unit = _contexts.game.CreateEntity();
        unit.AddHealthListener(gone);

        unit.AddHealth(5);
        unit.AddHealthListener(late);
        // The listener list is read at delivery as well: "late" joined after the change and is
        // called, while "gone" was there at the change and is not.
        unit.RemoveHealthListener(gone, false);
        events.Execute();

        Assert.Equal(new[] { "OnHealth 5" }, late.Calls);
        Assert.Empty(gone.Calls);
    }

    [Fact]
    public void An_entity_without_the_listener_list_gives_no_call_and_no_error()
    {
        var events = new GameEventSystems(_contexts);
        _contexts.game.CreateEntity().AddHealth(5);

        // The changed entity carries no listener list, and Execute has to get past it without
        // throwing.
        events.Execute();

        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void An_any_target_listener_hears_the_changed_entity_once_per_carrier()
    {
        var events = new ItemEventSystems(_contexts);
        _contexts.item.CreateEntity().AddItemOwnerListener(_recorder);
        _contexts.item.CreateEntity().AddItemOwnerListener(_recorder);
        var item = _contexts.item.CreateEntity();
        // The item type has an event system of its own in this group, but the recorder does not
        // listen for it, so only the owner change reaches the log.
        item.AddItemType(EItemType.Food);

        item.AddOwner(new Uid(9));
        events.Execute();

        Assert.Equal(new[] { "OnOwner Uid #9", "OnOwner Uid #9" }, _recorder.Calls);
        // The entity handed over is the item that changed, not the carrier of the listener. One
        // change and two carriers make two calls about the same item.
        Assert.All(_recorder.Entities, heard => Assert.Same(item, heard));
    }

    [Fact]
    public void An_any_target_change_that_found_no_carrier_is_not_kept_for_a_later_one()
    {
        var events = new ItemEventSystems(_contexts);
        var item = _contexts.item.CreateEntity();
        item.AddOwner(new Uid(2));
        // This run uses up the owner change although nobody was there to hear it. If it were kept,
        // the second Execute would report it to the new carrier.
        events.Execute();

        _contexts.item.CreateEntity().AddItemOwnerListener(_recorder);
        events.Execute();

        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void A_replace_of_color_is_no_removal()
    {
        var events = new GameEventSystems(_contexts);
        var plant = Listening(_contexts.game.CreateEntity());
        plant.AddColor(Color.White);
        events.Execute();
        // Setting up the colour has already been reported, so the log is emptied to leave only
        // what the next change causes.
        _recorder.Calls.Clear();

        plant.ReplaceColor(Color.Red);
        events.Execute();

        // Colour and its removal have separate systems in the group, and the recorder listens to
        // both. A single line proves that the removal system stayed silent.
        Assert.Equal(new[] { "OnColor " + Color.Red }, _recorder.Calls);
    }

    [Fact]
    public void Removing_color_is_reported_as_removed()
    {
        var events = new GameEventSystems(_contexts);
        var plant = Listening(_contexts.game.CreateEntity());
        plant.AddColor(Color.White);
        events.Execute();
        _recorder.Calls.Clear();

        plant.RemoveColor();
        events.Execute();

        // A removal has no value to pass on, and the plain colour listener is not called for it.
        Assert.Equal(new[] { "OnColorRemoved" }, _recorder.Calls);
    }

    [Fact]
    public void Color_removed_and_added_again_before_delivery_is_one_change_and_no_removal()
    {
        var events = new GameEventSystems(_contexts);
        var plant = Listening(_contexts.game.CreateEntity());
        plant.AddColor(Color.White);
        events.Execute();
        _recorder.Calls.Clear();

        plant.RemoveColor();
        plant.AddColor(Color.Black);
        // What counts is the state at delivery: the plant has a colour again, so the removal in
        // between goes unreported and only black is heard.
        events.Execute();

        Assert.Equal(new[] { "OnColor " + Color.Black }, _recorder.Calls);
    }

    [Fact]
    public void An_entity_flagged_destroyed_before_its_group_runs_hears_it_in_that_run()
    {
        var events = new GameEventSystems(_contexts);
        var unit = Listening(_contexts.game.CreateEntity());

        // This only sets a flag. The entity is still alive with its listener list when the group
        // runs, so it can be told.
        unit.isDestroyed = true;
        events.Execute();

        Assert.Equal(new[] { "OnDestroyed" }, _recorder.Calls);
    }

    [Fact]
    public void An_entity_flagged_after_its_group_ran_and_destroyed_by_cleanup_never_hears_it()
    {
        var events = new GameEventSystems(_contexts);
        var unit = Listening(_contexts.game.CreateEntity());
        events.Execute();

        unit.isDestroyed = true;
        // The flag came after one run and the entity is gone before the next, so no run sees it
        // flagged and alive. To be heard, the flag must be set before the group runs and the
        // entity destroyed only afterwards.
        unit.Destroy();
        events.Execute();

        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void Changes_of_one_unit_arrive_in_the_group_order()
    {
        var events = new GameEventSystems(_contexts);
        var unit = Listening(_contexts.game.CreateEntity());

        unit.AddKills(1);
        unit.AddHealth(20);
        unit.AddDamage(3);
        unit.ReplaceKills(2);
        events.Execute();

        // The changes were made as kills, health, damage, but the calls follow the places of the
        // systems in the group: in GroupOrders damage is 6th, health 14th and kills 16th. The
        // second kills value replaces the first without a second call.
        Assert.Equal(new[] { "OnDamage 3", "OnHealth 20", "OnKills 2" }, _recorder.Calls);
    }

    [Fact]
    public void An_age_change_reaches_the_prefixed_listener_of_its_own_context_with_the_whole_value()
    {
        var events = new GameEventSystems(_contexts);
        var unit = _contexts.game.CreateEntity();
        // Game, settlement and world each have an age event, so the listener name carries the
        // context, while the method is still called OnAge.
        unit.AddGameAgeListener(_recorder);

        unit.AddAge(new AgeDate(3, 2, 20));
        events.Execute();

        Assert.Equal(new[] { "OnAge " + new AgeDate(3, 2, 20) }, _recorder.Calls);
    }

    // Typed in from the event-group orders of the context descriptions.
    public static TheoryData<string, string[]> GroupOrders => new()
    {
        {
            "Game", new[]
            {
                "Accuracy", "GameAge", "Color", "ColorRemoved", "CurrentAnimation", "Damage", "Damaged", "Dead",
                "DefaultMaterial", "Defence", "Dodge", "Experience", "Friends", "Health", "Hunger", "Kills", "Level",
                "Material", "MaterialRemoved", "MaxHealth", "MaxHunger", "GameName", "NextLevelExperience", "ObjectType",
                "GameOwner", "Position", "Settlement", "Speed", "Sprite", "Swimming", "SwimmingRemoved", "GameDestroyed",
            }
        },
        {
            "Settlement", new[]
            {
                "SettlementAge", "Area", "Born", "Builders", "SettlementBuildings", "SettlementDeaths", "Defenders", "Farmers",
                "SettlementInfected", "Leader", "MaxPopulation", "Miners", "SettlementName", "SettlementPopulation",
                "Woodcutters", "SettlementDestroyed",
            }
        },
        { "World", new[] { "WorldAge", "Animals", "WorldBuildings", "WorldDeaths", "WorldInfected", "Info", "WorldPopulation" } },
        { "Item", new[] { "Amount", "ItemType", "ItemOwner", "ItemDestroyed" } },
        { "Effect", new[] { "EffectOwner", "EffectDestroyed" } },
        { "Action", new[] { "ActionDestroyed" } },
        { "Input", new[] { "InputDestroyed" } },
        { "Map", new[] { "MapDestroyed" } },
        { "Tutorial", new[] { "TutorialDestroyed" } },
    };

    [Theory]
    [MemberData(nameof(GroupOrders))]
    public void Each_group_adds_its_event_systems_in_the_specified_order(string context, string[] events)
    {
        // The class is found by its name, "Game" giving GameEventSystems, with no namespace in
        // front. A group that is renamed or moved into a namespace would not be found, and
        // CreateInstance would throw on the null type.
        var groupType = typeof(GameEventSystems).Assembly.GetType(context + "EventSystems")!;
        var group = (Systems)System.Activator.CreateInstance(groupType, _contexts)!;

        // The list is private and is reached by its field name, so renaming the field in Systems
        // breaks this test although the groups still work.
        var members = typeof(Systems)
            .GetField("_executeSystems", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(group) as List<IExecuteSystem>;

        Assert.IsAssignableFrom<Feature>(group);
        // The table leaves out the common ending: "GameAge" stands for GameAgeEventSystem. Both
        // sequences must match in order and length, so a new event system also needs its entry in
        // the table.
        Assert.Equal(events.Select(e => e + "EventSystem"), members!.Select(m => m.GetType().Name));
    }

    /// <summary>
    /// Signs the one recorder up for six events and returns the same entity, so that the call can
    /// wrap CreateEntity. Changes to other components leave no line in the log.
    /// </summary>
    private GameEntity Listening(GameEntity entity)
    {
        entity.AddColorListener(_recorder);
        entity.AddColorRemovedListener(_recorder);
        entity.AddGameDestroyedListener(_recorder);
        entity.AddDamageListener(_recorder);
        entity.AddHealthListener(_recorder);
        entity.AddKillsListener(_recorder);
        return entity;
    }

    private sealed class Recorder :
        IHealthListener, IDamageListener, IKillsListener, IColorListener, IColorRemovedListener, IGameDestroyedListener,
        IGameAgeListener, IItemOwnerListener
    {
        public List<string> Calls { get; } = new();

        public List<Entity> Entities { get; } = new();

        public void OnHealth(GameEntity entity, int Value) => Record(entity, "OnHealth " + Value);

        public void OnDamage(GameEntity entity, int Value) => Record(entity, "OnDamage " + Value);

        public void OnKills(GameEntity entity, int Value) => Record(entity, "OnKills " + Value);

        public void OnColor(GameEntity entity, Color Value) => Record(entity, "OnColor " + Value);

        public void OnColorRemoved(GameEntity entity) => Record(entity, "OnColorRemoved");

        public void OnDestroyed(GameEntity entity) => Record(entity, "OnDestroyed");

        public void OnAge(GameEntity entity, AgeDate Value) => Record(entity, "OnAge " + Value);

        public void OnOwner(ItemEntity entity, Uid Uid) => Record(entity, "OnOwner " + Uid);

        /// <summary>
        /// Each call adds one entry to both lists, so equal positions belong together. The colour
        /// tests clear Calls alone, and afterwards look at Calls alone.
        /// </summary>
        private void Record(Entity entity, string call)
        {
            Calls.Add(call);
            Entities.Add(entity);
        }
    }
}
