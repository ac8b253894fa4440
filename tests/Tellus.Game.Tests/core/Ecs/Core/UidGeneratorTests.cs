/*
 * Checks how UidGenerator issues ids: it counts up from zero, skips ids in use and wraps before
 * the largest integer. The generator is static, so the constructor and Dispose clear it around
 * each test to keep ids from leaking into others. The tests reserve ids or set Counter directly,
 * then compare what Next returns.
 */
using System;
using Ecs.Core;

namespace Tellus.Game.Tests.Core;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps others in this
/// collection off the static generator.
/// </summary>
[Collection("Global state")]
public sealed class UidGeneratorTests : IDisposable
{
    public UidGeneratorTests()
    {
        UidGenerator.Clear();
    }

    public void Dispose()
    {
        UidGenerator.Clear();
    }

    /// <summary>
    /// With 0 and 2 reserved, Next gives 1, steps over 2 and goes on with 3 and 4. Reserving an id
    /// twice is allowed, and reserving -1 does not shift the sequence.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0, 1, 2 })]
    [InlineData(new[] { 0, 2 }, new[] { 1, 3, 4 })]
    [InlineData(new[] { 1, 1 }, new[] { 0, 2, 3 })]
    [InlineData(new[] { -1 }, new[] { 0, 1, 2 })]
    public void Next_skips_the_reserved_ids(int[] reserved, int[] expected)
    {
        foreach (var id in reserved)
        {
            UidGenerator.Reserve(new Uid(id));
        }

        foreach (var id in expected)
        {
            Assert.Equal(new Uid(id), UidGenerator.Next());
        }
    }

    [Fact]
    public void The_counter_wraps_to_zero_and_never_issues_the_largest_integer()
    {
        UidGenerator.Counter = 2147483646;

        Assert.Equal(new Uid(2147483646), UidGenerator.Next());
        Assert.Equal(new Uid(0), UidGenerator.Next());
    }

    [Fact]
    public void After_the_wrap_Next_still_skips_ids_in_use()
    {
        UidGenerator.Reserve(new Uid(0));
        UidGenerator.Counter = 2147483646;

        Assert.Equal(new Uid(2147483646), UidGenerator.Next());
        Assert.Equal(new Uid(1), UidGenerator.Next());
    }

    [Fact]
    public void NextUid_ignores_the_ids_in_use()
    {
        UidGenerator.Reserve(new Uid(0));

        // NextUid returns 0 although it is reserved; only Next looks at the ids in use.
        Assert.Equal(new Uid(0), UidGenerator.NextUid);
        Assert.Equal(new Uid(1), UidGenerator.Next());
    }

    [Fact]
    public void Remove_lets_an_id_be_issued_again()
    {
        var first = UidGenerator.Next();
        UidGenerator.Remove(first);
        // Moves the counter back, because Next would otherwise carry on after the removed id.
        UidGenerator.Counter = 0;

        Assert.Equal(first, UidGenerator.Next());
    }

    [Fact]
    public void Clear_forgets_the_ids_and_restarts_the_counter()
    {
        UidGenerator.Next();
        UidGenerator.Next();
        UidGenerator.Reserve(new Uid(0));

        UidGenerator.Clear();

        Assert.Equal(0, UidGenerator.Counter);
        Assert.Equal(new Uid(0), UidGenerator.Next());
    }
}
