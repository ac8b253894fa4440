using System.Collections.Generic;
using System.Numerics;
using Core.Utils;
using Game.Services.Buildings;
using Game.Services.Settlement;

namespace Game.Views.Buildings;

/// <summary>
/// The building views, reused: a destroyed building's view is parked out of sight until the next building. Every
/// view gets the pool's despawn callback, so a building's view returns here by itself.
/// </summary>
public sealed class BuildingViewPool
{
    /// <summary>How many views are made ahead.</summary>
    public const int Capacity = 8;

    /// <summary>Far below the world, where no camera looks.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -6000f, 0f);

    private readonly IBuildingEffectService _effects;
    private readonly ISettlementMaterialService _materials;
    private readonly Stack<BuildingView> _free = new();
    private readonly HashSet<BuildingView> _parked = new();
    private readonly List<BuildingView> _spawned = new();
    private readonly ChunkBuckets<BuildingView> _buckets = new();

    public BuildingViewPool(IBuildingEffectService effects, ISettlementMaterialService materials)
    {
        _effects = effects;
        _materials = materials;
        for (int i = 0; i < Capacity; i++)
        {
            Park(Create());
        }
    }

    /// <summary>Views made so far.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>The views handed out and not yet back, in the order they were handed out.</summary>
    public IReadOnlyList<BuildingView> Spawned => _spawned;

    /// <summary>The views handed out, filed by the chunk they stand in.</summary>
    public ChunkBuckets<BuildingView> Buckets => _buckets;

    /// <summary>A free view, made when none waits.</summary>
    public BuildingView Spawn()
    {
        BuildingView view;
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

    /// <summary>Takes a view back and parks it; a view already back is left alone.</summary>
    public void Despawn(BuildingView view)
    {
        if (_parked.Contains(view))
        {
            return;
        }

        view.Unlink();
        _spawned.Remove(view);
        _buckets.Remove(view);
        Park(view);
    }

    private BuildingView Create()
    {
        var view = new BuildingView(_effects, _materials) { Position = HiddenPosition };
        view.SetDespawn(Despawn);
        view.SetMoved(OnMoved);
        CreatedCount++;
        return view;
    }

    private void OnMoved(BuildingView view)
    {
        // Parked views are not filed; a view is filed from its spawn to its despawn.
        if (_buckets.Contains(view)) _buckets.Place(view, Flat(view.Position), view.Reach);
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);

    private void Park(BuildingView view)
    {
        view.Position = HiddenPosition;
        _parked.Add(view);
        _free.Push(view);
    }
}
