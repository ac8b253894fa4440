using System.Collections.Generic;
using Tellus.Ecs;

namespace Ecs.Core.Extensions;

/// <summary>
/// The end-of-frame removal of flagged entities: destroys every entity of one group in the cleanup phase.
/// </summary>
public sealed class DestroyedCleaner<TContext, UEntity> : ICleanupSystem
    where TContext : Context<UEntity>
    where UEntity : Entity
{
    private readonly IGroup<UEntity> _group;
    private readonly List<UEntity> _list = new();

    /// <summary>Takes the group of the given matcher (a context's destroyed flag) once.</summary>
    public DestroyedCleaner(TContext context, IMatcher<UEntity> matcher)
    {
        _group = context.GetGroup(matcher);
    }

    /// <summary>
    /// Destroys a snapshot of the group taken before the first destruction: entities flagged while it is worked
    /// through (by a handler reacting to another destruction) wait for the next frame.
    /// </summary>
    public void Cleanup()
    {
        if (_group.count == 0) return;

        _list.Clear();
        _group.GetEntities(_list);
        // Held for the length of the pass: a handler may destroy a later entity of the snapshot, and a released
        // entity object could otherwise come back as a new entity that this pass would then destroy by mistake.
        for (var i = 0; i < _list.Count; i++) _list[i].Retain(this);
        try
        {
            for (var i = 0; i < _list.Count; i++)
            {
                var entity = _list[i];
                if (entity.isEnabled) entity.Destroy();
            }
        }
        finally
        {
            for (var i = 0; i < _list.Count; i++) _list[i].Release(this);
            _list.Clear();
        }
    }
}
