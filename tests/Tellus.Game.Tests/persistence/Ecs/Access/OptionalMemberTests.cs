using System;
using Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Ecs.Access;

/// <summary>One optional stored member: how a test gives it to an entity or a record and reads it back.</summary>
public sealed class OptionalMember<TEntity, TRecord>
{
    /// <summary>Shown in the test name.</summary>
    public required string Name { get; init; }

    /// <summary>The accessor under test.</summary>
    public required IPropertyAccess<TEntity, TRecord> Access { get; init; }

    /// <summary>Whether the entity has the component.</summary>
    public required Func<TEntity, bool> Has { get; init; }

    /// <summary>The component's value.</summary>
    public required Func<TEntity, object> Read { get; init; }

    /// <summary>Adds or replaces the component.</summary>
    public required Action<TEntity, object> Give { get; init; }

    /// <summary>The record member, null when absent.</summary>
    public required Func<TRecord, object?> Stored { get; init; }

    /// <summary>Sets the record member.</summary>
    public required Action<TRecord, object?> Store { get; init; }

    /// <summary>A value to move.</summary>
    public required object Value { get; init; }

    /// <summary>A second value, unequal to <see cref="Value"/>.</summary>
    public required object Other { get; init; }

    public override string ToString() => Name;
}

/// <summary>
/// The rules every optional member follows. A subclass names the entity and record kinds and lists its members in a
/// static <c>Members</c> table.
/// </summary>
// The analyzer looks for the table on this class; the runner reads it from the concrete subclass, which has it.
#pragma warning disable xUnit1015
public abstract class OptionalMemberTests<TEntity, TRecord>
{
    protected abstract TEntity NewEntity();

    protected abstract TRecord NewRecord();

    [Theory]
    [MemberData("Members")]
    public void A_stored_value_is_given_to_an_entity_without_the_component(OptionalMember<TEntity, TRecord> member)
    {
        var entity = NewEntity();
        var record = NewRecord();
        member.Store(record, member.Value);

        member.Access.SetObjectValue(entity, record);

        Assert.True(member.Has(entity));
        Assert.Equal(member.Value, member.Read(entity));
    }

    [Theory]
    [MemberData("Members")]
    public void A_stored_value_replaces_the_entitys_own(OptionalMember<TEntity, TRecord> member)
    {
        var entity = NewEntity();
        member.Give(entity, member.Other);
        var record = NewRecord();
        member.Store(record, member.Value);

        member.Access.SetObjectValue(entity, record);

        Assert.Equal(member.Value, member.Read(entity));
    }

    [Theory]
    [MemberData("Members")]
    public void An_absent_member_leaves_the_entity_as_it_was(OptionalMember<TEntity, TRecord> member)
    {
        var with = NewEntity();
        member.Give(with, member.Other);
        var without = NewEntity();
        var record = NewRecord();
        member.Store(record, null);

        member.Access.SetObjectValue(with, record);
        member.Access.SetObjectValue(without, record);

        Assert.Equal(member.Other, member.Read(with));
        Assert.False(member.Has(without));
    }

    [Theory]
    [MemberData("Members")]
    public void An_entity_with_the_component_writes_its_value(OptionalMember<TEntity, TRecord> member)
    {
        var entity = NewEntity();
        member.Give(entity, member.Value);
        var record = NewRecord();
        member.Store(record, member.Other);

        member.Access.SetPropertyValue(entity, record);

        Assert.Equal(member.Value, member.Stored(record));
    }

    [Theory]
    [MemberData("Members")]
    public void An_entity_without_the_component_leaves_the_record_unchanged(OptionalMember<TEntity, TRecord> member)
    {
        var entity = NewEntity();
        var empty = NewRecord();
        member.Store(empty, null);
        var filled = NewRecord();
        member.Store(filled, member.Other);

        member.Access.SetPropertyValue(entity, empty);
        member.Access.SetPropertyValue(entity, filled);

        Assert.Null(member.Stored(empty));
        Assert.Equal(member.Other, member.Stored(filled));
    }

    [Theory]
    [MemberData("Members")]
    public void Reset_empties_the_member(OptionalMember<TEntity, TRecord> member)
    {
        var record = NewRecord();
        member.Store(record, member.Value);

        member.Access.Reset(record);

        Assert.Null(member.Stored(record));
    }
}
#pragma warning restore xUnit1015
