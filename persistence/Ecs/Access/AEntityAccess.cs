using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Ecs.Access.Pool;
using Tellus.Ecs;

namespace Ecs.Access;

/// <summary>
/// Saves and loads one kind of entity: those of its context's group for the kind's matcher, through the kind's
/// member accessors. The group is looked up once and the entity buffer reused across saves.
/// </summary>
public abstract class AEntityAccess<TContext, TEntity, TState, TAccess>
    where TContext : Context<TEntity>
    where TEntity : Entity
    where TAccess : IObjectAccess<TEntity, TState>
{
    /// <summary>The entities of the last save, reused.</summary>
    protected readonly List<TEntity> Buffer = new();

    /// <summary>The kind's entities.</summary>
    protected readonly IGroup<TEntity> Group;

    /// <summary>The kind's member accessors.</summary>
    protected readonly TAccess ObjectAccess;

    /// <summary>The context new entities are made in.</summary>
    protected readonly TContext Context;

    protected AEntityAccess(TContext context, TAccess objectAccess)
    {
        Context = context;
        ObjectAccess = objectAccess;
        // Through the virtual on purpose: a kind's matcher is a constant of its class.
        Group = context.GetGroup(GetMatcher());
    }

    /// <summary>Which entities are saved.</summary>
    protected abstract IMatcher<TEntity> GetMatcher();

    /// <summary>Whether a matching entity is left out of the save; none is.</summary>
    protected virtual bool Skip(TEntity entity) => false;

    /// <summary>Fills <see cref="Buffer"/> with the entities to save.</summary>
    protected void FillBuffer()
    {
        Buffer.Clear();
        Group.GetEntities(Buffer);
        Buffer.RemoveAll(Skip);
    }
}

/// <summary>A kind with many entities, saved as a list of records drawn from the kind's pool.</summary>
public abstract class AMultipleEntityAccess<TContext, TEntity, TState, TAccess>
    : AEntityAccess<TContext, TEntity, TState, TAccess>, IAccess<List<TState>>
    where TContext : Context<TEntity>
    where TEntity : Entity
    where TAccess : IObjectAccess<TEntity, TState>
{
    private readonly IPool<TState> _pool;

    protected AMultipleEntityAccess(TContext context, TAccess objectAccess, IPool<TState> pool)
        : base(context, objectAccess)
    {
        _pool = pool;
    }

    /// <summary>Creates one entity per record, in list order, then hands them all to <see cref="OnEntitySetState"/>.</summary>
    // Runs once a load over every record of the kind: compiled optimised from the start (the load readying has it
    // compiled ahead), so a first load does not run it as quick code and leave it halfway for an optimised copy.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ReadState(List<TState> state)
    {
        var created = new TEntity[state.Count];
        Context.ExpectEntities(state.Count);
        for (var i = 0; i < state.Count; i++)
        {
            created[i] = Context.CreateEntity();
            ObjectAccess.SetState(created[i], state[i]);
        }

        OnEntitySetState(created);
    }

    /// <summary>Appends one pooled record per entity of the kind.</summary>
    public void WriteState(List<TState> state)
    {
        FillBuffer();
        foreach (var entity in Buffer)
        {
            var record = _pool.Spawn();
            // In the list before it is filled, so returning the list to its pool takes the record back even when
            // filling it fails.
            state.Add(record);
            ObjectAccess.GetState(entity, ref record);
        }
    }

    /// <summary>Called once after loading, with the new entities in creation order.</summary>
    protected virtual void OnEntitySetState(TEntity[] entities)
    {
    }
}

/// <summary>A kind with at most one entity, saved as one record.</summary>
public abstract class ASingleEntityAccess<TContext, TEntity, TState, TAccess>
    : AEntityAccess<TContext, TEntity, TState, TAccess>, IAccess<TState>
    where TContext : Context<TEntity>
    where TEntity : Entity
    where TAccess : IObjectAccess<TEntity, TState>
{
    protected ASingleEntityAccess(TContext context, TAccess objectAccess) : base(context, objectAccess)
    {
    }

    /// <summary>Creates the entity of the record, then hands it to <see cref="OnEntitySetState"/>.</summary>
    public void ReadState(TState state)
    {
        var entity = Context.CreateEntity();
        ObjectAccess.SetState(entity, state);
        OnEntitySetState(entity);
    }

    /// <summary>Fills the record from the one entity; with none the record stays as it is.</summary>
    /// <exception cref="InvalidOperationException">"[ASingleEntityAccess] Has more one entity."</exception>
    public void WriteState(TState state)
    {
        FillBuffer();
        if (Buffer.Count == 0) return;
        if (Buffer.Count > 1) throw new InvalidOperationException("[ASingleEntityAccess] Has more one entity.");
        ObjectAccess.GetState(Buffer[0], ref state);
    }

    /// <summary>Called once after loading, with the new entity.</summary>
    protected virtual void OnEntitySetState(TEntity entity)
    {
    }
}
