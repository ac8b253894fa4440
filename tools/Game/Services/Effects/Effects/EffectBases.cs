using Db;
using Db.Effects;
using Ecs.Core.Interfaces;
using Tellus.Container;

namespace Game.Services.Effects.Effects;

/// <summary>The base of every effect implementation: nothing to do each frame unless it says so.</summary>
public abstract class AEffect : IEffect
{
    public abstract EEffectType Type { get; }

    public abstract void Apply(EffectEntity effect, GameEntity owner);

    public virtual void Execute(EffectEntity effect, GameEntity owner)
    {
    }

    public abstract void End(EffectEntity effect, GameEntity owner);
}

/// <summary>An effect that reads its type's variables once at start; a missing or unreadable row fails there.</summary>
public abstract class AEffectWithVariables<TVariables> : AEffect, IInitializable where TVariables : class
{
    private readonly IEffectVariablesDatabase _database;
    private TVariables? _variables;

    protected AEffectWithVariables(IEffectVariablesDatabase database)
    {
        _database = database;
    }

    /// <summary>The type's variables.</summary>
    protected TVariables Variables => _variables ??= _database.GetVariables<TVariables>(Type);

    public virtual void Initialize() => _variables = _database.GetVariables<TVariables>(Type);
}

/// <summary>Variables with a tick interval in seconds.</summary>
public interface ITickVariable
{
    float Tick { get; }
}

/// <summary>
/// An effect that acts in whole ticks of a fixed interval: the first comes one interval after it is applied; a
/// long frame brings every tick it covers at once, and the remainder carries over.
/// </summary>
public abstract class ATickableEffectWithVariables<TVariables> : AEffectWithVariables<TVariables>
    where TVariables : class, ITickVariable
{
    private readonly ITimeProvider _time;

    protected ATickableEffectWithVariables(IEffectVariablesDatabase database, ITimeProvider time) : base(database)
    {
        _time = time;
    }

    public override void Initialize()
    {
        base.Initialize();
        if (!(Variables.Tick > 0f))
        {
            throw new DatabaseException(nameof(EffectVariablesDatabase), "A tick interval is above 0 for effect type " + Type);
        }
    }

    /// <summary>
    /// Starts the interval. An effect restored from a saved world comes with the delay it had left, and keeps it,
    /// so a loaded world ticks in the rhythm it was saved in.
    /// </summary>
    public override void Apply(EffectEntity effect, GameEntity owner)
    {
        if (!effect.hasNextTick) effect.ReplaceNextTick(Variables.Tick);
    }

    public override void Execute(EffectEntity effect, GameEntity owner)
    {
        float delay = (effect.hasNextTick ? effect.nextTick.Delay : Variables.Tick) - _time.DeltaTime;
        int steps = 0;
        while (delay <= 0f)
        {
            delay += Variables.Tick;
            steps++;
        }

        effect.ReplaceNextTick(delay);
        if (steps > 0) Tick(effect, owner, steps);
    }

    /// <summary>Acts for <paramref name="steps"/> due ticks.</summary>
    protected abstract void Tick(EffectEntity effect, GameEntity owner, int steps);
}
