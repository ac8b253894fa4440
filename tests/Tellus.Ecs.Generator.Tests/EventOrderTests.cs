/*
 * Checks the order in which a context's generated event systems are added, by reading the Add
 * lines of its source from top to bottom. The fixture declares its components out of order and
 * mixes priorities, letter case, event types and contexts, so each sorting rule decides at least
 * one place.
 */
using System.Linq;

namespace Tellus.Ecs.Generator.Tests;

public sealed class EventOrderTests
{
    [Fact]
    public void Groups_order_by_priority_then_name_with_removed_after_added_and_destroyed_last()
    {
        var run = GeneratorHarness.Run("""
            using Tellus.Ecs;
            namespace Ecs.Game
            {
                [Game, Input, Event(EventTarget.Self, EventType.Added, 1000)] public sealed class DestroyedComponent : IComponent { }
                [Game, Event(EventTarget.Self)] public sealed class SpeedComponent : IComponent { public float Value; }
                [Game, Event(EventTarget.Self, EventType.Removed), Event(EventTarget.Self)] public sealed class ColorComponent : IComponent { public int Value; }
                [Game, Event(EventTarget.Self)] public sealed class damagedComponent : IComponent { }
                [Game, Event(EventTarget.Self)] public sealed class DamageComponent : IComponent { public int Value; }
                [Game, Input, Event(EventTarget.Any)] public sealed class OwnerComponent : IComponent { public int Uid; }
                [Game, Event(EventTarget.Self)] public sealed class NameComponent : IComponent { public string Value = ""; }
                [Game, Event(EventTarget.Self, EventType.Added, -5)] public sealed class ZoomComponent : IComponent { public int Value; }
            }
            """);

        // Zoom leads with -5 and Destroyed ends with 1000. Between them names sort without regard
        // to case, or damaged would come after Speed. Owner sorts under O although its group is
        // called GameOwner, the context being put before names of components in two contexts.
        // Color precedes ColorRemoved although Removed is declared first.
        Assert.Equal(
            new[] { "Zoom", "Color", "ColorRemoved", "Damage", "damaged", "Name", "GameOwner", "Speed", "GameDestroyed" },
            GroupOrder(run, "Game"));
        Assert.Equal(new[] { "InputOwner", "InputDestroyed" }, GroupOrder(run, "Input"));
        Assert.Empty(run.CompileErrors());
    }

    /// <summary>
    /// Keeps the text between the two fixed parts, so a line adding ZoomEventSystem gives Zoom.
    /// </summary>
    private static string[] GroupOrder(GeneratorRun run, string context) =>
        run.Lines($"{context}EventSystems.g.cs")
            .Where(l => l.StartsWith("Add(new global::", System.StringComparison.Ordinal))
            .Select(l => l["Add(new global::".Length..l.IndexOf("EventSystem(", System.StringComparison.Ordinal)])
            .ToArray();
}
