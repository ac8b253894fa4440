using System;
using System.Collections.Generic;
using Core.Utils;

namespace Game.Views.Sprites;

/// <summary>
/// Views made ahead to a capacity and handed out and back; a view handed back twice is taken once. Every view
/// gets the pool's callback, so it returns by itself when its entity goes.
/// </summary>
public abstract class AViewPool<TView> where TView : class
{
    private readonly Stack<TView> _free = new();
    private readonly HashSet<TView> _parked = new(ReferenceEqualityComparer.Instance);
    private int _created;

    /// <summary>The pool's name among the scene's pools.</summary>
    public string GroupName { get; }

    protected AViewPool(string groupName)
    {
        GroupName = groupName;
    }

    /// <summary>Views made so far.</summary>
    public int CreatedCount => _created;

    /// <summary>Views waiting to be handed out.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Views handed out and not back yet.</summary>
    public int SpawnedCount => _created - _free.Count;

    /// <summary>A free view, made when none waits.</summary>
    public TView Spawn()
    {
        TView view;
        if (_free.Count == 0)
        {
            view = Make();
        }
        else
        {
            view = _free.Pop();
            _parked.Remove(view);
        }

        OnSpawned(view);
        return view;
    }

    /// <summary>Takes a view back; a view already back is left alone.</summary>
    public void Despawn(TView view)
    {
        if (_parked.Contains(view))
        {
            return;
        }

        OnDespawned(view);
        _parked.Add(view);
        _free.Push(view);
    }

    /// <summary>Makes <paramref name="count"/> views ahead.</summary>
    protected void Prewarm(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Despawn(Make());
        }
    }

    /// <summary>A new view, with the pool's despawn callback given.</summary>
    protected abstract TView Create();

    /// <summary>Told of a view as it is handed out.</summary>
    protected virtual void OnSpawned(TView view)
    {
    }

    /// <summary>Told of a view as it comes back, before it waits for the next.</summary>
    protected virtual void OnDespawned(TView view)
    {
    }

    private TView Make()
    {
        _created++;
        return Create();
    }
}

/// <summary>
/// The views of things standing in the world (plants, buildings, units), reused, and filed by the chunk they stand in
/// from their spawn to their despawn, so a drawer visits only what a camera sees. A view comes back by itself when its
/// entity goes; one handed back still linked lets go of its entity, so the pool never keeps an entity alive.
/// </summary>
public abstract class WorldViewPool<TView> : AViewPool<TView> where TView : class, IWorldView<TView>
{
    // The views out in hand-out order, with an empty place where one came back, and the place of each: a world's end
    // hands back its thousands of views in the order they went out, and taking each from the front of a plain list
    // moved all the others every time.
    private readonly List<TView?> _spawned = new();
    private readonly Dictionary<TView, int> _spawnedAt = new(ReferenceEqualityComparer.Instance);
    private readonly ChunkBuckets<TView> _buckets = new();
    private readonly Action<TView> _despawn;
    private readonly Action<TView> _moved;

    protected WorldViewPool(string groupName) : base(groupName)
    {
        _despawn = Despawn;
        _moved = OnMoved;
    }

    /// <summary>The views handed out and not yet back, in the order they were handed out.</summary>
    public IReadOnlyList<TView> Spawned
    {
        get
        {
            var spawned = new List<TView>(_spawnedAt.Count);
            foreach (var view in _spawned)
            {
                if (view is not null) spawned.Add(view);
            }

            return spawned;
        }
    }

    /// <summary>The views handed out, filed by the chunk they stand in.</summary>
    public ChunkBuckets<TView> Buckets => _buckets;

    /// <summary>A new view of the pool's kind; the pool gives it its callbacks.</summary>
    protected abstract TView Make();

    /// <summary>Puts a view that came back out of sight until it is handed out again.</summary>
    protected virtual void Park(TView view)
    {
    }

    protected sealed override TView Create()
    {
        TView view = Make();
        view.SetDespawn(_despawn);
        view.SetMoved(_moved);
        return view;
    }

    protected sealed override void OnSpawned(TView view)
    {
        _spawnedAt.Add(view, _spawned.Count);
        _spawned.Add(view);
        _buckets.Place(view, view.Anchor, view.Reach);
    }

    protected sealed override void OnDespawned(TView view)
    {
        view.Unlink();
        TakeOut(view);
        _buckets.Remove(view);
        Park(view);
    }

    private void TakeOut(TView view)
    {
        if (!_spawnedAt.Remove(view, out int at)) return;
        _spawned[at] = null;
        if (_spawnedAt.Count == 0)
        {
            _spawned.Clear();
        }
        else if (_spawned.Count >= 64 && _spawnedAt.Count < _spawned.Count / 2)
        {
            // Squeezes the empty places out once they are the most, keeping the order of the rest.
            int write = 0;
            for (int read = 0; read < _spawned.Count; read++)
            {
                if (_spawned[read] is { } kept)
                {
                    _spawned[write] = kept;
                    _spawnedAt[kept] = write++;
                }
            }

            _spawned.RemoveRange(write, _spawned.Count - write);
        }
    }

    // Parked views are not filed; a view is filed from its spawn to its despawn.
    private void OnMoved(TView view) => _buckets.Move(view, view.Anchor, view.Reach);
}
