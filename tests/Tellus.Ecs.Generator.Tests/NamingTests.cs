/*
 * Pins the names and key lines that the accessor generator derives from component classes, their
 * context marks and their event marks. One fixture is generated once into the static Run, and the
 * tests only read from it, so they can run in any order. The theories look up single lines in a
 * generated file, while the facts check that the whole output compiles, which interfaces the
 * entities share and in which order the contexts are created. Changing a component in the fixture
 * can therefore affect several tests at once.
 */
using System.Linq;

namespace Tellus.Ecs.Generator.Tests;

public sealed class NamingTests
{
    /// <summary>
    /// Static, because xUnit creates a new instance of the class for each test case and the
    /// generator would otherwise run again for each InlineData row. The components are chosen for
    /// their differences: with and without the Component suffix, with and without fields, unique,
    /// in one context or two, and with names that are C# keywords.
    /// </summary>
    private static readonly GeneratorRun Run = GeneratorHarness.Run("""
        using Tellus.Ecs;

        namespace Ecs.Input
        {
            [Input, Unique] public sealed class CurentUnit : IComponent { public int Value; }
            [Input] public sealed class UseToolComponent : IComponent { public int ToolType; public float ScreenPosition; }
            [Input] public sealed class EventComponent : IComponent { public int @class; }
        }

        namespace Ecs.Common
        {
            [Game, Input, Event(EventTarget.Self, EventType.Added, 1000)] public sealed class DestroyedComponent : IComponent { }
            [Game, World, Event(EventTarget.Any)] public sealed class OwnerComponent : IComponent { public int Uid; }
        }

        namespace Ecs.Game
        {
            [Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
            public sealed class ColorComponent : IComponent { public float R; public float G; }
            [Game] public sealed class MovingToTile : IComponent { }
        }
        """);

    [Fact]
    public void The_generated_code_compiles_against_the_runtime()
    {
        // The compiler errors are put into the failure message, since a bare count would not show
        // which generated line is broken.
        Assert.True(Run.CompileErrors().Count == 0, Run.Describe(Run.CompileErrors()));
        Assert.Empty(Run.Ours());
    }

    [Theory]
    [InlineData("InputEntity.g.cs", "public global::Ecs.Input.CurentUnit curentUnit => global::Tellus.Ecs.EntityAccess.Get<global::Ecs.Input.CurentUnit>(this, global::InputComponentsLookup.CurentUnit);")]
    [InlineData("InputEntity.g.cs", "public void AddCurentUnit(int newValue)")]
    [InlineData("InputEntity.g.cs", "public void ReplaceUseTool(int newToolType, float newScreenPosition)")]
    [InlineData("InputEntity.g.cs", "component.ToolType = newToolType;")]
    [InlineData("InputEntity.g.cs", "public global::Ecs.Input.EventComponent @event => global::Tellus.Ecs.EntityAccess.Get<global::Ecs.Input.EventComponent>(this, global::InputComponentsLookup.Event);")]
    [InlineData("InputEntity.g.cs", "component.@class = newClass;")]
    [InlineData("GameEntity.g.cs", "public static readonly global::Ecs.Game.MovingToTile movingToTileComponent = new global::Ecs.Game.MovingToTile();")]
    [InlineData("GameEntity.g.cs", "public bool isMovingToTile")]
    [InlineData("GameEntity.g.cs", "set => global::Tellus.Ecs.EntityAccess.SetFlag(this, global::GameComponentsLookup.Destroyed, value, destroyedComponent);")]
    [InlineData("InputContext.g.cs", "public global::InputEntity? curentUnitEntity => global::Tellus.Ecs.UniqueAccess.GetEntity(this, global::InputMatcher.CurentUnit);")]
    [InlineData("InputContext.g.cs", "global::Tellus.Ecs.UniqueAccess.ThrowAlreadySet(\"CurentUnit\", this, \"Ecs.Input.CurentUnit\", \"curentUnit\");")]
    public void Accessors_follow_the_naming_rules(string file, string line)
    {
        // Lines trims each line and Contains compares whole elements, so an expected line must
        // match completely, apart from its indentation.
        Assert.Contains(line, Run.Lines(file));
    }

    /// <summary>
    /// OwnerComponent is marked Game and World, so its listener type is IGameOwnerListener on the
    /// game side, but the method stays OnOwner in both contexts. ColorComponent lives in Game alone
    /// and gets the plain IColorListener. Parameters keep the field's own spelling, as in Uid or R,
    /// and a Removed event passes the entity without values.
    /// </summary>
    [Theory]
    [InlineData("GameListeners.g.cs", "void OnOwner(global::GameEntity entity, int Uid);")]
    [InlineData("WorldListeners.g.cs", "void OnOwner(global::WorldEntity entity, int Uid);")]
    [InlineData("GameListeners.g.cs", "public sealed class GameOwnerListenerComponent : global::Tellus.Ecs.ListenerListComponent<global::IGameOwnerListener>")]
    [InlineData("InputListeners.g.cs", "public interface IInputDestroyedListener")]
    [InlineData("GameListeners.g.cs", "public interface IColorListener")]
    [InlineData("GameListeners.g.cs", "void OnColor(global::GameEntity entity, float R, float G);")]
    [InlineData("GameListeners.g.cs", "void OnColorRemoved(global::GameEntity entity);")]
    [InlineData("GameListeners.g.cs", "void OnDestroyed(global::GameEntity entity);")]
    [InlineData("GameEntity.g.cs", "public void AddGameOwnerListener(global::IGameOwnerListener value) => global::Tellus.Ecs.ListenerLists.Add<global::GameOwnerListenerComponent, global::IGameOwnerListener>(this, global::GameComponentsLookup.GameOwnerListener, value);")]
    [InlineData("GameEntity.g.cs", "public void RemoveColorRemovedListener(global::IColorRemovedListener value, bool removeComponentWhenEmpty) => global::Tellus.Ecs.ListenerLists.Remove<global::ColorRemovedListenerComponent, global::IColorRemovedListener>(this, global::GameComponentsLookup.ColorRemovedListener, value, removeComponentWhenEmpty);")]
    public void Event_names_carry_the_context_only_for_shared_classes(string file, string line)
    {
        Assert.Contains(line, Run.Lines(file));
    }

    /// <summary>
    /// ColorComponent has two fields, so they are read into value0 and value1 before the loop and
    /// OnColor receives both. The Removed system has no values to read and calls OnColorRemoved
    /// with the entity only.
    /// </summary>
    [Theory]
    [InlineData("GameEventSystems.g.cs", "public sealed class GameOwnerEventSystem : global::Tellus.Ecs.AnyEventSystem<global::GameEntity, global::IGameOwnerListener>")]
    [InlineData("GameEventSystems.g.cs", ": base(contexts.game, global::GameComponentsLookup.Color, global::GameComponentsLookup.ColorRemovedListener, global::Tellus.Ecs.EventType.Removed)")]
    [InlineData("GameEventSystems.g.cs", "protected override void NotifyAll(global::GameEntity entity, global::System.Collections.Generic.List<global::IColorRemovedListener> listeners)")]
    [InlineData("GameEventSystems.g.cs", "for (int i = 0; i < listeners.Count; i++) listeners[i].OnColorRemoved(entity);")]
    [InlineData("GameEventSystems.g.cs", "var value1 = component.G;")]
    [InlineData("GameEventSystems.g.cs", "for (int i = 0; i < listeners.Count; i++) listeners[i].OnColor(entity, value0, value1);")]
    [InlineData("GameEventSystems.g.cs", "var component = entity.owner;")]
    [InlineData("GameEventSystems.g.cs", "for (int i = 0; i < listeners.Count; i++) listeners[i].OnOwner(entity, value0);")]
    public void Event_systems_read_the_fields_once_and_pass_them_to_every_listener(string file, string line)
    {
        Assert.Contains(line, Run.Lines(file));
    }

    [Fact]
    public void Entities_implement_one_interface_per_shared_class()
    {
        // Destroyed is shared by Game and Input, Owner by Game and World, so GameEntity carries
        // both interfaces and the other two entities one each.
        Assert.Contains("public sealed partial class GameEntity : global::Tellus.Ecs.Entity, global::IDestroyedEntity, global::IOwnerEntity", Run.Lines("GameEntity.g.cs"));
        Assert.Contains("public sealed partial class InputEntity : global::Tellus.Ecs.Entity, global::IDestroyedEntity", Run.Lines("InputEntity.g.cs"));
        Assert.Contains("public sealed partial class WorldEntity : global::Tellus.Ecs.Entity, global::IOwnerEntity", Run.Lines("WorldEntity.g.cs"));

        var interfaces = Run.Lines("EntityInterfaces.g.cs");
        Assert.Contains("bool isDestroyed { get; set; }", interfaces);
        Assert.Contains("void ReplaceOwner(int newUid);", interfaces);
        // The predicate searches inside the lines, so any mention of IColorEntity fails: Color
        // belongs to one context and needs no shared interface.
        Assert.DoesNotContain(interfaces, l => l.Contains("IColorEntity", System.StringComparison.Ordinal));
    }

    [Fact]
    public void The_holder_creates_the_contexts_in_name_order()
    {
        // Copied to a list because IReadOnlyList has no IndexOf.
        var holder = Run.Lines("Contexts.g.cs").ToList();

        Assert.Contains("public global::Tellus.Ecs.IContext[] allContexts => new global::Tellus.Ecs.IContext[] { game, input, world };", holder);
        var game = holder.IndexOf("game = new global::GameContext();");
        var input = holder.IndexOf("input = new global::InputContext();");
        var world = holder.IndexOf("world = new global::WorldContext();");
        var indices = holder.IndexOf("InitializeEntityIndices();");
        // IndexOf gives -1 for a missing line. Checking only game against zero is enough, because
        // each later index must be larger than the one before it. The entity indices must come
        // last, after the contexts exist.
        Assert.True(game >= 0 && game < input && input < world && world < indices);
    }
}
