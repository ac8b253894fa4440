/*
 * Checks that EntityExtensions.Listen calls the given add delegate at once and returns a handle
 * whose first Dispose calls the remove delegate, while later calls do nothing. Two tests pass this
 * class's own Add and Remove, which write each call as text into one shared list, so that order
 * and count can be compared together. The last test passes the listener methods of a world entity
 * instead and looks at the entity's state.
 */
using System.Collections.Generic;
using Ecs.Core.Utils;

namespace Tellus.Game.Tests.Core.Ecs.Core.Utils;

public sealed class EntityExtensionsTests
{
    private readonly List<string> _calls = new();

    private void Add(string listener) => _calls.Add("add " + listener);

    /// <summary>
    /// The flag becomes part of the text, so a handle passing false would record "remove panel
    /// False" and fail the comparison.
    /// </summary>
    private void Remove(string listener, bool removeWhenEmpty) => _calls.Add("remove " + listener + " " + removeWhenEmpty);

    [Fact]
    public void Listening_adds_at_once_and_the_handle_removes_once_asking_for_the_empty_list_to_go()
    {
        var handle = EntityExtensions.Listen("panel", Add, Remove);
        Assert.Equal(new[] { "add panel" }, _calls);

        handle.Dispose();
        handle.Dispose();

        Assert.Equal(new[] { "add panel", "remove panel True" }, _calls);
    }

    [Fact]
    public void Each_handle_removes_its_own_listener()
    {
        var first = EntityExtensions.Listen("a", Add, Remove);
        var second = EntityExtensions.Listen("b", Add, Remove);

        // Disposal runs against the order of listening, and second is disposed twice, so mixing up
        // the handles would change the recorded list.
        second.Dispose();
        first.Dispose();
        second.Dispose();

        Assert.Equal(new[] { "add a", "add b", "remove b True", "remove a True" }, _calls);
    }

    [Fact]
    public void A_handle_on_a_real_entity_drops_the_listener_and_its_list()
    {
        var world = new WorldContext();
        var entity = world.CreateEntity();
        var listener = new InfoListener();

        var handle = EntityExtensions.Listen<IInfoListener>(listener, entity.AddInfoListener, entity.RemoveInfoListener);
        Assert.Equal(new IInfoListener[] { listener }, entity.infoListener.value);

        handle.Dispose();
        Assert.False(entity.hasInfoListener);

        // After the entity is gone, as after a world reset, disposing again changes nothing and raises nothing.
        entity.Destroy();
        handle.Dispose();
    }

    private sealed class InfoListener : IInfoListener
    {
        public void OnInfo(WorldEntity entity)
        {
        }
    }
}
