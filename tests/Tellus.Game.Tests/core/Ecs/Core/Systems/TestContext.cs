using System;
using System.Linq;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Systems;

/// <summary>An entity of the small context the system-base tests run on.</summary>
public sealed class TestEntity : Entity
{
    /// <summary>Whether some owner other than its context holds the entity.</summary>
    public bool IsRetainedBy(object owner) => ((SafeRetainCounter)aerc).owners.Contains(owner);
}

/// <summary>The flag the cleanup phase turns into destruction.</summary>
public sealed class DestroyedTestComponent : IComponent
{
}

/// <summary>A tile-type-like value whose zero stands for "none".</summary>
public enum TestTileType
{
    GroundWater = 0,
    Road = 1,
    Water = 2,
    Sand = 3,
}

public sealed class TileTypeTestComponent : IComponent
{
    public TestTileType Value;
}

/// <summary>An id-like value; -1 stands for "nobody", 0 is a real id.</summary>
public sealed class OwnerTestComponent : IComponent
{
    public int Value;
}

public sealed class OtherTestComponent : IComponent
{
    public int Value;
}

/// <summary>A component that belongs to no context.</summary>
public sealed class StrayTestComponent : IComponent
{
}

/// <summary>A four-component context built straight on the runtime, so the bases can be tested without the game's contexts.</summary>
public class TestContext : Context<TestEntity>
{
    public const int Destroyed = 0;
    public const int TileType = 1;
    public const int Owner = 2;
    public const int Other = 3;

    public static readonly Type[] ComponentTypes =
    {
        typeof(DestroyedTestComponent), typeof(TileTypeTestComponent), typeof(OwnerTestComponent), typeof(OtherTestComponent),
    };

    private static readonly string[] ComponentNames = { "Destroyed", "TileType", "Owner", "Other" };

    public TestContext(string name = "Test")
        : base(ComponentTypes.Length, 0, new ContextInfo(name, ComponentNames, ComponentTypes),
            entity => new SafeRetainCounter(entity), () => new TestEntity())
    {
    }

    public static IMatcher<TestEntity> DestroyedMatcher => Matcher<TestEntity>.AllOf(Destroyed);

    public static IMatcher<TestEntity> TileTypeMatcher => Matcher<TestEntity>.AllOf(TileType);
}

/// <summary>The typed accessors a generated context would give.</summary>
public static class TestEntityExtensions
{
    public static bool IsFlagged(this TestEntity entity) => entity.HasComponent(TestContext.Destroyed);

    public static TestEntity Flag(this TestEntity entity)
    {
        if (!entity.IsFlagged()) entity.AddComponent(TestContext.Destroyed, new DestroyedTestComponent());
        return entity;
    }

    public static TestTileType GetTileType(this TestEntity entity) =>
        ((TileTypeTestComponent)entity.GetComponent(TestContext.TileType)).Value;

    public static TestEntity SetTileType(this TestEntity entity, TestTileType value)
    {
        var component = new TileTypeTestComponent { Value = value };
        if (entity.HasComponent(TestContext.TileType)) entity.ReplaceComponent(TestContext.TileType, component);
        else entity.AddComponent(TestContext.TileType, component);
        return entity;
    }

    public static TestEntity RemoveTileType(this TestEntity entity)
    {
        entity.RemoveComponent(TestContext.TileType);
        return entity;
    }

    public static TestEntity SetOwner(this TestEntity entity, int value)
    {
        var component = new OwnerTestComponent { Value = value };
        if (entity.HasComponent(TestContext.Owner)) entity.ReplaceComponent(TestContext.Owner, component);
        else entity.AddComponent(TestContext.Owner, component);
        return entity;
    }

    public static TestEntity RemoveOwner(this TestEntity entity)
    {
        entity.RemoveComponent(TestContext.Owner);
        return entity;
    }

    public static TestEntity SetOther(this TestEntity entity, int value)
    {
        var component = new OtherTestComponent { Value = value };
        if (entity.HasComponent(TestContext.Other)) entity.ReplaceComponent(TestContext.Other, component);
        else entity.AddComponent(TestContext.Other, component);
        return entity;
    }
}
