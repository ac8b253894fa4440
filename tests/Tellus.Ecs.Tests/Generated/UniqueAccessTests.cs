/*
 * Tests the helpers that treat a component as existing at most once in a context. They find the
 * holder through a matcher: no match gives null when the entity is asked for and an error when its
 * component is, and two matches are an error. Switching a unique flag creates or destroys the
 * whole holder entity, and a second set of a unique component is answered with a fixed message and
 * hint.
 */
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Generated;

public class UniqueAccessTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void The_unique_entity_is_null_then_the_holder_then_an_error_for_two()
    {
        Assert.Null(UniqueAccess.GetEntity(_context, TestMatcher.Health));
        var holder = _context.CreateEntity();
        holder.AddHealth(3);
        Assert.Same(holder, UniqueAccess.GetEntity(_context, TestMatcher.Health));
        Assert.Equal(3, UniqueAccess.GetComponent<TestEntity, HealthComponent>(_context, TestMatcher.Health, TestIndex.Health).value);

        // Adding a second holder is not refused; the lookup is what notices that the match is no
        // longer unique.
        _context.CreateEntity().AddHealth(4);
        Assert.Throws<GroupSingleEntityException>(() => UniqueAccess.GetEntity(_context, TestMatcher.Health));
    }

    [Fact]
    public void Reading_an_absent_unique_component_names_context_and_component()
    {
        // Unlike the entity lookup, which can answer null, the component read has nothing to
        // return and throws.
        var error = Assert.Throws<UniqueComponentMissingException>(() =>
            UniqueAccess.GetComponent<TestEntity, HealthComponent>(_context, TestMatcher.Health, TestIndex.Health));
        Assert.StartsWith("[UniqueComponentMissingException]", error.Message);
        Assert.Contains("'Health'", error.Message);
        Assert.Contains("'Test'", error.Message);
    }

    /// <summary>
    /// The names go into the text exactly as given, with no suffix cut and no spelling changed. The
    /// property name yields "brushNameEntity", the component name yields
    /// "context.ReplaceBrushName()", and the full class name may end in "Component" or not.
    /// </summary>
    [Theory]
    [InlineData("BrushName", "Input", "Ecs.Input.Components.BrushNameComponent", "brushName",
        "Could not set BrushName!\nInput already has an entity with Ecs.Input.Components.BrushNameComponent!",
        "You should check if the context already has a brushNameEntity before setting it or use context.ReplaceBrushName().")]
    [InlineData("CurentUnit", "Input", "Ecs.Input.Components.CurentUnit", "curentUnit",
        "Could not set CurentUnit!\nInput already has an entity with Ecs.Input.Components.CurentUnit!",
        "You should check if the context already has a curentUnitEntity before setting it or use context.ReplaceCurentUnit().")]
    public void A_second_set_fails_with_the_exact_message_and_hint(
        string componentName, string contextName, string fullClassName, string propertyName, string message, string hint)
    {
        // The message takes the context name from the ContextInfo, so a context named by the test
        // data is built here in place of the shared one, which is called "Test".
        var context = new Context<TestEntity>(TestIndex.Total, 0, new ContextInfo(contextName, TestIndex.Names, TestIndex.Types),
            e => new SafeRetainCounter(e), () => new TestEntity());

        var error = Assert.Throws<EcsException>(() => UniqueAccess.ThrowAlreadySet(componentName, context, fullClassName, propertyName));

        Assert.Equal(message + "\n" + hint, error.Message);
        Assert.Equal(hint, error.Hint);
    }

    [Fact]
    public void A_unique_flag_on_twice_makes_one_entity_and_off_destroys_the_holder_at_once()
    {
        UniqueAccess.SetFlag(_context, TestMatcher.Frozen, TestIndex.Frozen, true, TestEntity.frozenComponent);
        // The holder already exists, so this second call must not create another entity.
        UniqueAccess.SetFlag(_context, TestMatcher.Frozen, TestIndex.Frozen, true, TestEntity.frozenComponent);
        Assert.Equal(1, _context.count);
        var holder = UniqueAccess.GetEntity(_context, TestMatcher.Frozen)!;
        // The extra component shows that switching off destroys the holder outright, whatever else
        // it carries, instead of just taking the flag away.
        holder.AddHealth(1);

        UniqueAccess.SetFlag(_context, TestMatcher.Frozen, TestIndex.Frozen, false, TestEntity.frozenComponent);

        Assert.False(holder.isEnabled);
        Assert.Equal(0, _context.count);
        Assert.Null(UniqueAccess.GetEntity(_context, TestMatcher.Frozen));
        // With no holder left, off must neither throw nor create an entity.
        UniqueAccess.SetFlag(_context, TestMatcher.Frozen, TestIndex.Frozen, false, TestEntity.frozenComponent);
        Assert.Equal(0, _context.count);
    }
}
