/*
 * Covers how tree descriptions, unit type rows and named builders are joined into a behaviour tree
 * for one unit. Factory puts the three together from JSON text and rows, Unit makes an entity with
 * nothing but its type, and leaves write to a shared log, so ticking a tree shows which leaves
 * ran, in which order and for whom. Faults in the configuration have to surface when the factory
 * is constructed; a type without a row fails only when a tree is created for it.
 */
using System;
using System.Collections.Generic;
using Db;
using Db.Ai;
using Db.Objects;
using Game.Ai;
using Game.Ai.Builders;
using Game.Ai.Impls;
using Tellus.BehaviourTrees;

namespace Tellus.Game.Tests.Units.Ai;

public sealed class BehaviourTreeFactoryTests
{
    private readonly Contexts _contexts = new();
    /// <summary>
    /// All leaves of a test write to this one list, so it holds the order across trees too. xUnit
    /// makes a new instance of the class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>A leaf that logs the unit it was built for and succeeds.</summary>
    private sealed class LogLeaf : ABTreeBuilder
    {
        private readonly List<string> _log;

        public LogLeaf(string name, List<string> log)
        {
            Name = name;
            _log = log;
        }

        public override string Name { get; }

        /// <summary>
        /// The lambda captures the entity handed to Fill, so a leaf reports the unit its tree was
        /// built for; nodes shared between units would log the wrong type.
        /// </summary>
        public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
            builder.Do(Name, () => { _log.Add(Name + " " + entity.objectType.Value); return TaskStatus.Success; });
    }

    /// <summary>
    /// Each row maps a unit type to a tree name. The builder list is small on purpose of the cases:
    /// a task name resolves only to one of these five builders or to a tree in the JSON text.
    /// </summary>
    private BehaviourTreeFactory Factory(string trees, params (EObjectType, string)[] rows)
    {
        // "Wander" is registered as a leaf although a tree of that name appears in one test, so
        // that the log can show which of the two wins.
        var builders = new List<ITaskBuilder>
        {
            new SequenceBuilder(), new InverterBuilder(), new LogLeaf("graze", _log), new LogLeaf("Wander", _log),
            new LogLeaf("walk", _log),
        };
        var mapped = new List<UnitAiBTreeVo>();
        foreach (var (type, name) in rows) mapped.Add(new UnitAiBTreeVo(type, name));
        return new BehaviourTreeFactory(new AiBTreeDatabase(mapped), new BehaviourTreesDatabase(trees), new AiTaskBuildersLibrary(builders));
    }

    private GameEntity Unit(EObjectType type)
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddObjectType(type);
        return unit;
    }

    /// <summary>
    /// The sequence runs graze, then Wander, which is replaced by the tree whose root is walk. Had
    /// the builder won, the log would hold "Wander Cow"; had the child under Wander been kept, a
    /// second "graze Cow" or a child count error would appear.
    /// </summary>
    [Fact]
    public void A_task_named_like_a_tree_becomes_that_tree_even_over_a_builder_and_without_its_own_children()
    {
        var factory = Factory("""
            [ { "name": "Cow", "TASK": { "taskname": "sequence", "childtasks": [
                  { "TaskName": "graze", "Note": "keys of any case, other keys ignored" },
                  { "TaskName": "Wander", "ChildTasks": [ { "TaskName": "graze" } ] } ] } },
              { "Name": "Wander", "Task": { "TaskName": "walk" } } ]
            """, (EObjectType.Cow, "Cow"));

        var tree = factory.Create(Unit(EObjectType.Cow));

        Assert.Equal(TaskStatus.Success, tree.Tick());
        Assert.Equal(new[] { "graze Cow", "walk Cow" }, _log);
    }

    /// <summary>
    /// Both types map to the same tree, Herd. The lama is ticked first although its tree was made
    /// second, so the log shows that each tree kept its own unit.
    /// </summary>
    [Fact]
    public void Each_unit_gets_nodes_of_its_own()
    {
        var factory = Factory("""[ { "Name": "Herd", "Task": { "TaskName": "graze" } } ]""",
            (EObjectType.Cow, "Herd"), (EObjectType.Lama, "Herd"));

        var cow = factory.Create(Unit(EObjectType.Cow));
        var lama = factory.Create(Unit(EObjectType.Lama));
        lama.Tick();
        cow.Tick();

        Assert.NotSame(cow.Root, lama.Root);
        Assert.Equal(new[] { "graze Lama", "graze Cow" }, _log);
    }

    /// <summary>
    /// Pairs of a configuration and its error, without the prefix. In order: a name that is neither
    /// builder nor tree, a cycle through two trees, a decorator without its child, a leaf with a
    /// child, and a row that points to a tree that does not exist. The cycle error spells out the
    /// path, Cow &gt; Loop &gt; Cow.
    /// </summary>
    public static TheoryData<string, string> BadConfigurations => new()
    {
        { """[ { "Name": "Cow", "Task": { "TaskName": "has task condition" } } ]""", "No task builder with name has task condition in tree Cow" },
        { """[ { "Name": "Cow", "Task": { "TaskName": "sequence", "ChildTasks": [ { "TaskName": "Loop" } ] } }, { "Name": "Loop", "Task": { "TaskName": "Cow" } } ]""", "Tree Cow splices itself: Cow > Loop > Cow" },
        { """[ { "Name": "Cow", "Task": { "TaskName": "inverter" } } ]""", "Task inverter takes 1 child tasks, not 0, in tree Cow" },
        { """[ { "Name": "Cow", "Task": { "TaskName": "graze", "ChildTasks": [ { "TaskName": "walk" } ] } } ]""", "Task graze takes 0 child tasks, not 1, in tree Cow" },
        { """[ { "Name": "Sheep", "Task": { "TaskName": "graze" } } ]""", "No behaviour tree with name Cow for unit type Cow" },
    };

    [Theory]
    [MemberData(nameof(BadConfigurations))]
    public void A_faulty_configuration_is_a_bracketed_error_when_the_factory_is_made(string trees, string message)
    {
        // Only the constructor runs inside the lambda, as Create is never called, so the error has
        // to come from building the factory.
        var error = Assert.Throws<DatabaseException>(() => Factory(trees, (EObjectType.Cow, "Cow")));

        Assert.Equal("[BehaviourTreeFactory] " + message, error.Message);
    }

    [Fact]
    public void A_unit_type_without_a_row_and_an_unknown_builder_give_their_own_errors()
    {
        // The factory is made without complaint though Tiger has no row, so a missing row is an
        // error of Create and not of the constructor.
        var factory = Factory("""[ { "Name": "Cow", "Task": { "TaskName": "graze" } } ]""", (EObjectType.Cow, "Cow"));

        Assert.Equal("[AiBTreeDatabase] No ai btree for unit type Tiger",
            Assert.Throws<DatabaseException>(() => factory.Create(Unit(EObjectType.Tiger))).Message);
        // The library reports an unknown name with InvalidOperationException, not
        // DatabaseException; Assert.Throws accepts the exact type only, so the two cannot be
        // swapped.
        Assert.Equal("[AiTaskBuildersLibrary] No task builder with name attacked",
            Assert.Throws<InvalidOperationException>(() => new AiTaskBuildersLibrary(Array.Empty<ITaskBuilder>()).Get("attacked")).Message);
    }

    [Fact]
    public void A_task_that_needs_a_setting_the_unit_type_lacks_fails_when_the_factory_is_made_not_in_a_tick()
    {
        // This builder reads the game's loaded item, food and animal settings instead of test
        // data, so the outcome for each unit type below depends on those databases.
        var tooFar = new global::Game.Ai.Tasks.Feeding.TooFarFromConsumableFoodConditionBuilder(_contexts.game,
            new global::Game.Services.Items.Impls.ItemService(_contexts.item), global::Db.Items.StartItemsDatabase.Load(),
            global::Db.Units.MayConsumedDatabase.Load(), global::Db.Units.AnimalSettingsDatabase.Load());
        var trees = new BehaviourTreesDatabase("""[ { "Name": "Hunter", "Task": { "TaskName": "too far from consumable food condition" } } ]""");
        var library = new AiTaskBuildersLibrary(new List<ITaskBuilder> { tooFar });

        // The tiger has the settings the task needs, so the same tree and library that fail for
        // the zombie work here; the unit type is the only difference.
        var built = new BehaviourTreeFactory(new AiBTreeDatabase(new[] { new UnitAiBTreeVo(EObjectType.Tiger, "Hunter") }), trees, library);
        Assert.NotNull(built.Create(Unit(EObjectType.Tiger)));
        // Zombies carry nothing, so a zombie's tree cannot look for its own kind of food.
        var error = Assert.Throws<DatabaseException>(() =>
            new BehaviourTreeFactory(new AiBTreeDatabase(new[] { new UnitAiBTreeVo(EObjectType.Zombie, "Hunter") }), trees, library));
        Assert.Equal("[StartItemsDatabase] No settings for item type Food", error.Message);
    }

    [Fact]
    public void Malformed_descriptions_fail_with_the_database_named()
    {
        // The text breaks off in the middle of an object. Construction and Get are both inside the
        // lambda, so the test does not fix which of them parses, and only the start of the message
        // is compared.
        var error = Assert.Throws<DatabaseException>(() => new BehaviourTreesDatabase("[ { \"Name\": ").Get("Cow"));

        Assert.StartsWith("[BehaviourTreesDatabase] Malformed tree descriptions", error.Message);
    }
}
