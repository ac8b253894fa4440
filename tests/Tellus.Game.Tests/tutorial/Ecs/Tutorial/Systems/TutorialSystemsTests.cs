/*
 * Runs the tutorial systems on bare contexts, with a memory record, a recording analytics sink and
 * stub steps. Systems builds the service and runs InitializeTutorialSystem at once, so the state
 * of the record is settled before the first frame. Frame then plays one frame: execute, save, and
 * destruction of the entities flagged destroyed. The tree tests use neither helper; they run
 * RemoveTreeForTutorialSystem directly on objects made by Object, with scripted draws. xUnit
 * builds a new instance for each test case, so contexts, events and record start empty.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Objects;
using Ecs.Core.Interfaces;
using Ecs.Tutorial.Systems;
using Game.Services.AppVersion;
using Game.Services.Tutorial;
using Game.Services.Tutorial.Impls;
using Tellus.BehaviourTrees;
using Tellus.Game.Tests.App.Analytics;
using Version = Game.Services.AppVersion.Version;

namespace Tellus.Game.Tests.Tutorial;

public sealed class TutorialSystemsTests
{
    private readonly Contexts _contexts = new();
    private readonly AnalyticsRecorder _analytics = new();
    private readonly MemoryTutorialDao _dao = new();

    [Fact]
    public void A_run_starts_the_first_step_hands_each_over_in_the_frame_it_completes_and_stores_the_record_before_the_last_finish()
    {
        var steps = new List<ITutorialStepFactory> { new Step("one"), new Step("two") };
        var (run, save) = Systems(steps);

        // Called by hand so the first step can be checked before any tick. Frame sees the step
        // entity and does not initialize a second time.
        run.Initialize();
        Assert.Equal("one", _contexts.tutorial.stepEntity!.stepName.Name);
        Assert.False(_contexts.tutorial.stepEntity.isLastStep);
        Frame(run, save);
        Assert.Equal(1, ((Step)steps[0]).Ticks);

        ((Step)steps[0]).Done = true;
        // Two frames pass here, yet the second step counts one tick below, so its tree ran in just
        // one of them.
        Frame(run, save);
        Frame(run, save);
        // The second step started, and got its first tick, in the frame the first was handed over.
        Assert.Equal("two", _contexts.tutorial.stepEntity!.stepName.Name);
        Assert.True(_contexts.tutorial.stepEntity.isLastStep);
        Assert.Equal(1, ((Step)steps[1]).Ticks);

        ((Step)steps[1]).Done = true;
        // One frame is enough for the record to be stored; the step entity is checked only after
        // two more.
        Frame(run, save);
        Assert.True(_dao.Exists());
        Assert.Equal(new Version(4, 5, 6), _dao.Record!.Version);
        Frame(run, save);
        Frame(run, save);
        Assert.Null(_contexts.tutorial.stepEntity);

        // The tutorial's own "finish" goes out before the finish of its last step, so the order of
        // the last two entries matters.
        Assert.Equal(new[]
        {
            "start", "step_0:one:start", "step_0:one:finish", "step_1:two:start", "finish", "step_1:two:finish",
        }, Events());
    }

    [Fact]
    public void With_the_record_stored_no_step_is_made_and_nothing_is_sent()
    {
        // Must come before Systems, which runs the initializing system at once.
        _dao.Save(new TutorialDto());
        var steps = new List<ITutorialStepFactory> { new Step("one") };
        var (run, save) = Systems(steps);
        Frame(run, save);
        Assert.Null(_contexts.tutorial.stepEntity);
        Assert.Empty(_contexts.tutorial.GetEntities());
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void A_one_step_list_ends_with_that_step_and_the_record()
    {
        // Done from the outset, so the first tick completes the step: the first frame stores the
        // record and the second clears the step.
        var only = new Step("only") { Done = true };
        var (run, save) = Systems(new List<ITutorialStepFactory> { only });
        Frame(run, save);
        Assert.True(_dao.Exists());
        Frame(run, save);
        Assert.Null(_contexts.tutorial.stepEntity);
        Assert.Equal(new[] { "start", "step_0:only:start", "finish", "step_0:only:finish" }, Events());
    }

    [Theory]
    // At exactly 50 units a tree is inside the radius; a draw of exactly 0.7 removes it.
    [InlineData(30f, 40f, 0.7f, true)]
    [InlineData(30f, 40.01f, 0f, false)]
    [InlineData(0f, 0f, 0.71f, false)]
    [InlineData(-10f, 5f, 0f, true)]
    public void Trees_near_the_origin_go_by_their_draw(float x, float y, float draw, bool removed)
    {
        var tree = Object(EObjectType.Tree, x, y);
        var random = new Draws(draw);
        _contexts.tutorial.isFirstStart = true;
        new RemoveTreeForTutorialSystem(_contexts.map, _contexts.tutorial, _contexts.game, random).Initialize();
        Assert.Equal(removed, tree.isDestroyed);
        // Only objects inside the radius use up a draw: 30² + 40² = 2500 takes one, while 30² +
        // 40.01² is about 2500.8 and takes none.
        Assert.Equal(x * x + y * y <= 2500f ? 1 : 0, random.Taken);
    }

    [Fact]
    public void Other_objects_in_the_radius_take_a_draw_and_stay_and_a_loaded_world_or_a_later_start_is_left_alone()
    {
        var human = Object(EObjectType.Human, 1f, 1f);
        var bush = Object(EObjectType.Bush, 2f, 2f);
        // One draw for each of the two objects. Both are 0, which would remove a tree, so the
        // human stays because of its type.
        var random = new Draws(0f, 0f);
        _contexts.tutorial.isFirstStart = true;
        new RemoveTreeForTutorialSystem(_contexts.map, _contexts.tutorial, _contexts.game, random).Initialize();
        Assert.False(human.isDestroyed);
        Assert.True(bush.isDestroyed);
        Assert.Equal(2, random.Taken);

        // A draw of 0 would remove this tree if the system acted. Each guard is tried alone: first
        // a loaded world on a first start, then an unloaded world on a later start.
        var tree = Object(EObjectType.Tree, 3f, 3f);
        _contexts.map.isContextLoaded = true;
        new RemoveTreeForTutorialSystem(_contexts.map, _contexts.tutorial, _contexts.game, new Draws(0f)).Initialize();
        _contexts.map.isContextLoaded = false;
        _contexts.tutorial.isFirstStart = false;
        new RemoveTreeForTutorialSystem(_contexts.map, _contexts.tutorial, _contexts.game, new Draws(0f)).Initialize();
        Assert.False(tree.isDestroyed);
    }

    /// <summary>
    /// Nothing in the tree tests destroys the entity itself, so its isDestroyed flag can still be
    /// read after the system has run.
    /// </summary>
    private GameEntity Object(EObjectType type, float x, float y)
    {
        var entity = _contexts.game.CreateEntity();
        entity.AddObjectType(type);
        entity.AddPosition(new Vector2(x, y));
        return entity;
    }

    private (TutorialExecuteSystem Run, SaveCompleteTutorialSystem Save) Systems(List<ITutorialStepFactory> steps)
    {
        var service = new TutorialService(new FixedVersion(), _dao, steps);
        new InitializeTutorialSystem(_contexts.tutorial, service).Initialize();
        return (new TutorialExecuteSystem(_contexts.tutorial, service, _analytics),
            new SaveCompleteTutorialSystem(_contexts.tutorial, service, _analytics));
    }

    private void Frame(TutorialExecuteSystem run, SaveCompleteTutorialSystem save)
    {
        // Starts the run on the first frame only. A step made by hand, an event already sent or a
        // stored record each keep it from starting, so a finished tutorial does not begin again.
        if (_analytics.Events.Count == 0 && _contexts.tutorial.isFirstStart && _contexts.tutorial.stepEntity is null)
            run.Initialize();
        run.Execute();
        save.Execute();
        // Runs after both systems, so both can still see an entity flagged in this frame. The
        // matches are copied to a list first because destroying entities changes the set being
        // read.
        foreach (var e in _contexts.tutorial.GetEntities().Where(e => e.isDestroyed).ToList()) e.Destroy();
    }

    /// <summary>
    /// Flattens each event to one string: a parameter step_0 holding { one: start } becomes
    /// "step_0:one:start", and a plain one gives just its key. Single throws if an event carries
    /// more than one parameter.
    /// </summary>
    private List<string> Events() => _analytics.Events.Select(e =>
    {
        var (key, value) = e.Parameters!.Single();
        return value is Dictionary<string, object?> step ? key + ":" + step.Single().Key + ":" + step.Single().Value : key;
    }).ToList();

    private sealed class FixedVersion : IAppVersionService
    {
        public Version GetVersion() => new(4, 5, 6);
    }

    // A step whose tree completes its step once told to.
    private sealed class Step(string name) : ITutorialStepFactory
    {
        public int Index { get; set; }

        public string Name { get; } = name;

        public bool Done { get; set; }

        public int Ticks { get; private set; }

        /// <summary>
        /// The tree flags its own entity as completed before it returns Success. Ticks counts the
        /// completing run too.
        /// </summary>
        public BehaviourTree Create(TutorialEntity step) => new(new ActionTask(Name, () =>
        {
            Ticks++;
            if (!Done) return TaskStatus.Continue;
            step.isCompleted = true;
            return TaskStatus.Success;
        }));
    }

    /// <summary>
    /// Hands out the given values in order. Reading past the last one throws, so a system that
    /// draws too often fails its test; the Range methods are not counted in Taken.
    /// </summary>
    private sealed class Draws(params float[] values) : IRandomProvider
    {
        public int Taken { get; private set; }

        public float Value => values[Taken++];

        public int Range(int min, int max) => min;

        public int Range(int max) => 0;

        public float Range(float min, float max) => min;

        public float Range(float max) => 0f;

        public Vector2 GetVector2() => Vector2.Zero;
    }
}
