/*
 * Checks how matchers decide on an entity, compare, extend and print. The matching theory builds
 * an entity from a list of component indices and asks the matcher about it, while the other tests
 * look at the matcher objects alone. Matchers act as values: equality rests on their index sets,
 * and extending one gives a new matcher.
 */
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Matching;

public class MatcherTests
{
    /// <summary>
    /// Short names keep the case table readable. P is 0 and H is 2, which the printing test relies
    /// on.
    /// </summary>
    private const int P = TestIndex.Position, N = TestIndex.Name, H = TestIndex.Health, F = TestIndex.Frozen;

    public static IEnumerable<object[]> MatchCases()
    {
        // matcher, components on the entity, expected
        yield return new object[] { Matcher<TestEntity>.AllOf(P, H), new[] { P, H }, true };
        yield return new object[] { Matcher<TestEntity>.AllOf(P, H), new[] { P }, false };
        yield return new object[] { Matcher<TestEntity>.AnyOf(P, H), new[] { H }, true };
        yield return new object[] { Matcher<TestEntity>.AnyOf(P, H), new[] { N }, false };
        yield return new object[] { Matcher<TestEntity>.AllOf(P).NoneOf(F), new[] { P }, true };
        yield return new object[] { Matcher<TestEntity>.AllOf(P).NoneOf(F), new[] { P, F }, false };
        // The three conditions must hold together: P is there, H satisfies the any-of part without
        // N, and F is absent. The next case fails on the any-of part alone.
        yield return new object[] { Matcher<TestEntity>.AllOf(P).AnyOf(N, H).NoneOf(F), new[] { P, H }, true };
        yield return new object[] { Matcher<TestEntity>.AllOf(P).AnyOf(N, H).NoneOf(F), new[] { P }, false };
        yield return new object[] { Matcher<TestEntity>.AllOf(TestMatcher.Position, TestMatcher.Health), new[] { P, H }, true };
        yield return new object[] { Matcher<TestEntity>.AnyOf(TestMatcher.Position, TestMatcher.Health), new[] { N, H }, true };
    }

    [Theory]
    [MemberData(nameof(MatchCases))]
    public void Matches_by_all_any_and_none_of(IMatcher<TestEntity> matcher, int[] components, bool expected)
    {
        var entity = new TestContext().CreateEntity();
        foreach (int index in components)
        {
            // Creates the component from its type, so each type used in the cases needs a public
            // parameterless constructor.
            entity.AddComponent(index, (IComponent)System.Activator.CreateInstance(TestIndex.Types[index])!);
        }

        Assert.Equal(expected, matcher.Matches(entity));
    }

    [Fact]
    public void Matchers_compare_by_their_index_sets()
    {
        // Order and repetition do not count: H, P, H reduces to the same set as P, H.
        Assert.Equal(Matcher<TestEntity>.AllOf(P, H), Matcher<TestEntity>.AllOf(H, P, H));
        Assert.Equal(Matcher<TestEntity>.AllOf(P, H).GetHashCode(), Matcher<TestEntity>.AllOf(H, P).GetHashCode());
        Assert.NotEqual(Matcher<TestEntity>.AllOf(P, H), Matcher<TestEntity>.AnyOf(P, H));
        Assert.NotEqual(Matcher<TestEntity>.AllOf(P), Matcher<TestEntity>.AllOf(P).NoneOf(H));
        Assert.Equal(Matcher<TestEntity>.AllOf(P, F), Matcher<TestEntity>.AllOf(TestMatcher.Position, TestMatcher.Frozen));
    }

    [Fact]
    public void Extending_a_cached_matcher_leaves_it_unchanged()
    {
        var cached = TestMatcher.Position;
        var extended = cached.NoneOf(F).AnyOf(H);

        Assert.Equal(new[] { P }, cached.indices);
        Assert.Empty(cached.noneOfIndices);
        // The combined indices follow neither call order nor clause order of the chain: F was
        // added before H but comes after it.
        Assert.Equal(new[] { P, H, F }, extended.indices);
        Assert.Equal(new[] { F }, extended.noneOfIndices);
        Assert.Equal(new[] { H }, extended.anyOfIndices);
    }

    [Fact]
    public void Prints_with_component_names_when_it_has_them()
    {
        Assert.Equal("AllOf(Position).NoneOf(Frozen)", TestMatcher.Position.NoneOf(F).ToString());
        // A matcher built straight from indices has no component names, so it prints the numbers 0
        // and 2.
        Assert.Equal("AnyOf(0, 2)", Matcher<TestEntity>.AnyOf(P, H).ToString());
    }

    [Fact]
    public void An_empty_or_negative_matcher_is_refused()
    {
        // The empty array is passed explicitly as the list of indices; without any index an all-of
        // condition would have nothing to test.
        Assert.StartsWith("[MatcherException]", Assert.Throws<MatcherException>(() => Matcher<TestEntity>.AllOf(new int[0])).Message);
        Assert.Throws<MatcherException>(() => Matcher<TestEntity>.AllOf(-1));
    }
}
