using System;
using Ecs.Core.Interfaces;
using Tellus.BehaviourTrees;

namespace Game.Ai.Builders;

/// <summary>Opens the library sequence around the task's children.</summary>
[TaskBuilder(10)]
public sealed class SequenceBuilder : ABTreeParentBuilder
{
    public override string Name => TaskNames.SEQUENCE;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Sequence(Name);
}

/// <summary>Opens the library selector around the task's children.</summary>
[TaskBuilder(20)]
public sealed class SelectorBuilder : ABTreeParentBuilder
{
    public override string Name => TaskNames.SELECTOR;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Selector(Name);
}

/// <summary>Opens a selector over its children in a random order around the task's children.</summary>
[TaskBuilder(30)]
public sealed class SelectorRandomBuilder : ABTreeParentBuilder
{
    private readonly IRandomProvider _random;

    public SelectorRandomBuilder(IRandomProvider random)
    {
        _random = random;
    }

    public override string Name => TaskNames.SELECTOR_RANDOM;

    private Func<int, int>? _range;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.RandomSelector(Name, _range ??= _random.Range);
}

/// <summary>Opens the library parallel around the task's children.</summary>
[TaskBuilder(40)]
public sealed class ParallelBuilder : ABTreeParentBuilder
{
    public override string Name => TaskNames.PARALLEL;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Parallel(Name);
}

/// <summary>Opens the inverter around the task's children.</summary>
[TaskBuilder(50)]
public sealed class InverterBuilder : ADecoratorBuilder
{
    public override string Name => TaskNames.INVERTER;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Inverter(Name);
}

/// <summary>Opens repeat forever around the task's children.</summary>
[TaskBuilder(60)]
public sealed class RepeatForever : ADecoratorBuilder
{
    public override string Name => TaskNames.REPEAT_FOREVER;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.RepeatForever(Name);
}

/// <summary>Opens repeat until success around the task's children.</summary>
[TaskBuilder(70)]
public sealed class RepeatUntilSuccess : ADecoratorBuilder
{
    public override string Name => TaskNames.REPEAT_UNTIL_SUCCESS;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.RepeatUntilSuccess(Name);
}

/// <summary>Opens return success around the task's children.</summary>
[TaskBuilder(80)]
public sealed class ReturnSuccessBuilder : ADecoratorBuilder
{
    public override string Name => TaskNames.RETURN_SUCCESS;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.ReturnSuccess(Name);
}

/// <summary>Opens the sequence that asks its earlier children again on every tick around the task's children.</summary>
[TaskBuilder(90)]
public sealed class SequenceRepeaterBuilder : ABTreeParentBuilder
{
    public override string Name => TaskNames.SEQUENCE_REPEATER;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.SequenceRepeater(Name);
}

/// <summary>Opens the selector that asks its earlier children again on every tick around the task's children.</summary>
[TaskBuilder(100)]
public sealed class SelectorRepeaterBuilder : ABTreeParentBuilder
{
    public override string Name => TaskNames.SELECTOR_REPEATER;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.SelectorRepeater(Name);
}

/// <summary>Opens the parallel that updates every child on every tick around the task's children.</summary>
[TaskBuilder(110)]
public sealed class ParallelRepeaterBuilder : ABTreeParentBuilder
{
    public override string Name => TaskNames.PARALLEL_REPEATER;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.ParallelRepeater(Name);
}
