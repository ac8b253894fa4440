/*
 * Supplies the ECS benchmarks with a context of four small components. BenchEntity's constants
 * give each component a slot, and its add and replace methods fill a component from
 * CreateComponent before handing it over under that slot. BenchContext passes the slot count,
 * names and types to its base class and builds the matchers that the benchmarks' groups are made
 * from.
 */
using System;
using Tellus.Ecs;

namespace Tellus.Bench.Ecs;

public sealed class BenchPosition : IComponent
{
    public int x;
    public int y;
}

public sealed class BenchHealth : IComponent
{
    public int value;
}

public sealed class BenchUid : IComponent
{
    public int value;
}

public sealed class BenchFlag : IComponent
{
}

/// <summary>A small context shaped like a generated one, with the accessors written as generated one-liners.</summary>
public sealed class BenchEntity : Entity
{
    /// <summary>
    /// Each slot is also a position in s_names and s_types: Uid is 2, and entry 2 of both describes
    /// it. A new component needs the next number, a larger Total and an entry in both arrays.
    /// </summary>
    public const int Position = 0;
    public const int Health = 1;
    public const int Uid = 2;
    public const int Flag = 3;
    public const int Total = 4;

    /// <summary>
    /// The component has no fields, so one instance can serve every entity.
    /// </summary>
    public static readonly BenchFlag flagComponent = new();

    public BenchPosition position => EntityAccess.Get<BenchPosition>(this, Position);

    public void AddPosition(int x, int y)
    {
        var c = CreateComponent<BenchPosition>(Position);
        c.x = x;
        c.y = y;
        AddComponent(Position, c);
    }

    public void ReplacePosition(int x, int y)
    {
        // The values go into a component from CreateComponent because a plain write to position.x
        // would tell no group or index of the change.
        var c = CreateComponent<BenchPosition>(Position);
        c.x = x;
        c.y = y;
        ReplaceComponent(Position, c);
    }

    public void AddHealth(int value)
    {
        var c = CreateComponent<BenchHealth>(Health);
        c.value = value;
        AddComponent(Health, c);
    }

    public void ReplaceHealth(int value)
    {
        var c = CreateComponent<BenchHealth>(Health);
        c.value = value;
        ReplaceComponent(Health, c);
    }

    public void AddUid(int value)
    {
        var c = CreateComponent<BenchUid>(Uid);
        c.value = value;
        AddComponent(Uid, c);
    }

    public bool isFlag
    {
        get => HasComponent(Flag);
        set => EntityAccess.SetFlag(this, Flag, value, flagComponent);
    }
}

public sealed class BenchContext : Context<BenchEntity>
{
    private static readonly string[] s_names = { "Position", "Health", "Uid", "Flag" };
    private static readonly Type[] s_types = { typeof(BenchPosition), typeof(BenchHealth), typeof(BenchUid), typeof(BenchFlag) };

    public BenchContext()
        : base(BenchEntity.Total, 0, new ContextInfo("Bench", s_names, s_types), entity => new SafeRetainCounter(entity), () => new BenchEntity())
    {
    }

    public static IMatcher<BenchEntity> Named(params int[] indices)
    {
        var matcher = Matcher<BenchEntity>.AllOf(indices);
        matcher.componentNames = s_names;
        return matcher;
    }
}
