using System;
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Systems;

// A reactive system that knows how many entities its batch can hold keeps room for them, made as they come (a few
// a frame, as plants are sown over time), so that the first frame in which they all change at once (a
// growth step leveling every plant sown together) allocates nothing: not its batch, not the collector behind it, not
// the group's feed that collector reads.
public class BatchRoomTests
{
    private readonly TestContext _context = new();

    private sealed class HealthSystem : ReactiveSystem<TestEntity>
    {
        public int handed;

        public HealthSystem(TestContext context, IGroup<TestEntity>? bound)
            : base(context)
        {
            if (bound != null) KeepRoomFor(bound);
        }

        public int room => batchRoom;

        protected override ICollector<TestEntity> GetTrigger(Context<TestEntity> context) => context.CreateCollector(TestMatcher.Health);

        protected override bool Filter(TestEntity entity) => true;

        protected override void Execute(List<TestEntity> entities) => handed += entities.Count;
    }

    private sealed class Listener : IHealthListener
    {
        public int calls;

        public void OnHealth(TestEntity entity, int value) => calls++;
    }

    // Every one of the entities changed in one frame, the first frame with more than one change (a lone change
    // before it, as a world always has some, leaves a spare component for the replaces to pass along).
    private static long FirstWaveBytes(List<TestEntity> entities, Action frame)
    {
        entities[0].ReplaceHealth(-1);
        frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < entities.Count; i++)
        {
            entities[i].ReplaceHealth(-i);
        }

        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Entities made a few a frame, as plants are sown, each frame's changes handed over.
    private List<TestEntity> MadeAFewAFrame(int count, Action frame, IHealthListener? listener = null)
    {
        var entities = new List<TestEntity>();
        for (var i = 0; i < count; i++)
        {
            var entity = _context.CreateEntity();
            if (listener != null) entity.AddHealthListener(listener);
            entity.AddHealth(i);
            entities.Add(entity);
            if (i % FewAFrame == FewAFrame - 1) frame();
        }

        frame();
        return entities;
    }

    private const int FewAFrame = 10;

    [Theory]
    [InlineData(300, false)]
    [InlineData(300, true)]
    [InlineData(3000, false)]
    [InlineData(3000, true)]
    public void A_first_wave_of_changes_to_every_entity_of_its_bound_allocates_nothing(int count, bool sharedFeed)
    {
        var system = new HealthSystem(_context, _context.GetGroup(TestMatcher.Health));
        // A second collector of the same entering entities makes the group hand them over through its feed.
        var other = sharedFeed ? new HealthSystem(_context, null) : null;
        void Frame()
        {
            system.Execute();
            other?.Clear();
        }

        var entities = MadeAFewAFrame(count, Frame);
        int handedBefore = system.handed;

        long bytes = FirstWaveBytes(entities, Frame);

        Assert.Equal(0, bytes);
        // The lone change before the wave, then the wave.
        Assert.Equal(1 + count, system.handed - handedBefore);
    }

    [Fact]
    public void Without_a_bound_the_batch_grows_in_the_wave_as_before()
    {
        // The case the room is kept for: a batch that only held a few entities a frame makes its room in the wave.
        var system = new HealthSystem(_context, null);
        var entities = MadeAFewAFrame(300, system.Execute);

        Assert.True(FirstWaveBytes(entities, system.Execute) > 0);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(Collector<TestEntity>.LargeRoom + 500)]
    public void The_room_follows_the_bound_up_to_the_room_every_collector_keeps(int count)
    {
        var system = new HealthSystem(_context, _context.GetGroup(TestMatcher.Health));
        for (var i = 0; i < count; i++) _context.CreateEntity().AddHealth(i);

        Assert.InRange(system.room, count < Collector<TestEntity>.LargeRoom ? count : Collector<TestEntity>.LargeRoom,
            Math.Max(2 * count, Collector<TestEntity>.LargeRoom));
        Assert.True(system.room <= Collector<TestEntity>.LargeRoom);
    }

    [Fact]
    public void A_burst_above_the_kept_room_gives_its_room_back_down_to_the_kept_room()
    {
        var system = new HealthSystem(_context, _context.GetGroup(TestMatcher.Health));
        MadeAFewAFrame(200, system.Execute);
        int kept = system.room;
        // A burst of new entities far beyond what is kept: a new world's every tile.
        for (var i = 0; i < 4 * Collector<TestEntity>.LargeRoom; i++) _context.CreateEntity().AddHealth(i);
        system.Execute();
        Assert.True(system.room > Collector<TestEntity>.LargeRoom);

        // The first quiet run gives the burst's room back, but not below what the bound's members need: for a bound
        // that grew with the burst, that is the room every collector keeps anyway.
        system.Execute();

        Assert.Equal(Math.Min(_context.GetGroup(TestMatcher.Health).count, Collector<TestEntity>.LargeRoom), system.room);
        Assert.True(system.room >= kept);
    }

    [Fact]
    public void An_event_whose_group_feed_holds_a_wave_of_entities_without_listeners_allocates_nothing_for_them()
    {
        // A plant's level: every plant levels in a growth step, its upgrade system keeps room for them all; the level
        // event's listeners are few, and the entities without one are never copied into the event's collector.
        var upgrade = new HealthSystem(_context, _context.GetGroup(TestMatcher.Health));
        var events = new HealthEventSystem(_context);
        var listener = new Listener();
        void Frame()
        {
            upgrade.Execute();
            events.Execute();
        }

        var listened = MadeAFewAFrame(20, Frame, listener);
        var entities = MadeAFewAFrame(600, Frame);
        entities.AddRange(listened);
        listener.calls = 0;

        long bytes = FirstWaveBytes(entities, Frame);

        Assert.Equal(0, bytes);
        Assert.Equal(listened.Count, listener.calls);
    }

    [Fact]
    public void A_wave_of_changes_to_every_listened_entity_is_delivered_without_allocating()
    {
        var events = new HealthEventSystem(_context);
        var listener = new Listener();
        var entities = MadeAFewAFrame(700, events.Execute, listener);
        listener.calls = 0;

        long bytes = FirstWaveBytes(entities, events.Execute);

        Assert.Equal(0, bytes);
        Assert.Equal(1 + entities.Count, listener.calls);
    }
}
