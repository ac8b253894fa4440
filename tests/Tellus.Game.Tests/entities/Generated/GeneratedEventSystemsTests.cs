/*
 * Checks that PositionEventSystem reads the position once and hands that value to each listener,
 * even when a listener changes or removes the component during delivery. PositionListener logs its
 * name and the X it was given, then runs an optional action on the entity.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tellus.Game.Tests.Entities.Generated;

public sealed class GeneratedEventSystemsTests
{
    private sealed class PositionListener(List<string> log, string name, Action<GameEntity>? onCall = null) : IPositionListener
    {
        public void OnPosition(GameEntity entity, Vector2 value)
        {
            log.Add(name + " " + value.X);
            onCall?.Invoke(entity);
        }
    }

    [Fact]
    public void A_listener_that_removes_the_watched_component_leaves_every_later_listener_told_the_value_read_once()
    {
        var contexts = new Contexts();
        var system = new PositionEventSystem(contexts);
        var log = new List<string>();
        var entity = contexts.game.CreateEntity();
        entity.AddPositionListener(new PositionListener(log, "moves", e => e.ReplacePosition(new Vector2(5f, 0f))));
        entity.AddPositionListener(new PositionListener(log, "removes", e => e.RemovePosition()));
        entity.AddPositionListener(new PositionListener(log, "last"));
        entity.AddPosition(new Vector2(2f, 0f));

        system.Execute();

        // The first listener sets X to 5 and the second removes the component, yet "last" still
        // gets 2.
        Assert.Equal(new[] { "moves 2", "removes 2", "last 2" }, log);
        Assert.False(entity.hasPosition);
    }
}
