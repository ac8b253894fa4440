using Core.Utils;
using System;
using System.Collections.Generic;
using System.Numerics;

using Tellus.Tweening;

namespace Game.Views.Plants;

/// <summary>
/// The plant views, made ahead to the pool's capacity. Every view it makes or takes back is parked at
/// <see cref="HiddenPosition"/>; each view gets the pool's despawn callback, so a plant's view returns here by itself.
/// </summary>
public sealed class PlantViewPool : IPlantViewPool
{
    /// <summary>The pool's name among the scene's pools.</summary>
    public const string GroupName = "[Pool] PlantView";

    /// <summary>How many views are made ahead.</summary>
    public const int Capacity = 16;

    /// <summary>Far below the world, where no camera looks.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -9000f, 0f);

    private readonly Stack<PlantView> _free = new();
    private readonly HashSet<PlantView> _parked = new();
    private readonly List<PlantView> _spawned = new();
    private readonly ChunkBuckets<PlantView> _buckets = new();
    private readonly TweenClock? _tweens;
    private int _created;

    public PlantViewPool() : this(Capacity)
    {
    }

    /// <param name="tweens">The clock the views' animations play on; without one plants show their pictures still.</param>
    public PlantViewPool(TweenClock? tweens, int initialSize = Capacity)
    {
        _tweens = tweens;
        ArgumentOutOfRangeException.ThrowIfNegative(initialSize);
        for (int i = 0; i < initialSize; i++)
        {
            Park(Create());
        }
    }

    public PlantViewPool(int initialSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(initialSize);
        for (int i = 0; i < initialSize; i++)
        {
            Park(Create());
        }
    }

    /// <summary>Views made so far.</summary>
    public int CreatedCount => _created;

    /// <summary>Views waiting to be handed out.</summary>
    public int FreeCount => _free.Count;

    /// <summary>The views handed out and not yet back, in the order they were handed out.</summary>
    public IReadOnlyList<PlantView> Spawned => _spawned;

    /// <summary>The views handed out, filed by the chunk they stand in.</summary>
    public ChunkBuckets<PlantView> Buckets => _buckets;

    public PlantView Spawn()
    {
        PlantView view;
        if (_free.Count == 0)
        {
            view = Create();
        }
        else
        {
            view = _free.Pop();
            _parked.Remove(view);
        }

        _spawned.Add(view);
        _buckets.Place(view, Flat(view.Position), view.Reach);
        return view;
    }

    public void Despawn(PlantView view)
    {
        if (_parked.Contains(view))
        {
            return;
        }

        // A view handed back while still showing a plant lets go of it, so the plant is not kept alive by the pool.
        view.Unlink();
        _spawned.Remove(view);
        _buckets.Remove(view);
        Park(view);
    }

    private PlantView Create()
    {
        var view = new PlantView { Position = HiddenPosition, Clock = _tweens };
        view.SetDespawn(Despawn);
        view.SetMoved(OnMoved);
        _created++;
        return view;
    }

    private void OnMoved(PlantView view)
    {
        // Parked views are not filed; a view is filed from its spawn to its despawn.
        if (_buckets.Contains(view)) _buckets.Place(view, Flat(view.Position), view.Reach);
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);

    private void Park(PlantView view)
    {
        view.Position = HiddenPosition;
        _parked.Add(view);
        _free.Push(view);
    }
}
