using System;
using System.Collections.Generic;
using System.Numerics;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Ecs.Map.Cells;
using Game.Services.Map;
using Game.Services.Map.Impls;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Vector2 = System.Numerics.Vector2;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

/// <summary>The real tile grid, counting every neighbour lookup so a test can see how many tiles were visited.</summary>
public sealed class CountingMapEntityHolder : IMapEntityHolder
{
    private readonly MapEntityHolder _inner;

    public CountingMapEntityHolder(MapContext map)
    {
        _inner = new MapEntityHolder(map);
    }

    /// <summary>The grid itself, for the test's own reads, which are not counted.</summary>
    public IMapEntityHolder Uncounted => _inner;

    /// <summary>Lookups of a tile by position since the last <see cref="ResetCount"/>.</summary>
    public long Lookups { get; private set; }

    public void ResetCount() => Lookups = 0;

    public void Initialize(int width, int height) => _inner.Initialize(width, height);
    public void SetEntity(MapEntity entity, Vector2Int position) => _inner.SetEntity(entity, position);
    public MapEntity GetByIndex(int x, int y) => _inner.GetByIndex(x, y);

    public MapEntity GetEntity(Vector2Int position)
    {
        Lookups++;
        return _inner.GetEntity(position);
    }

    public MapEntity GetEntity(int x, int y)
    {
        Lookups++;
        return _inner.GetEntity(x, y);
    }

    public MapEntity? GetEntityOrNull(Vector2Int position)
    {
        Lookups++;
        return _inner.GetEntityOrNull(position);
    }

    public MapEntity? GetEntityOrNull(int x, int y)
    {
        Lookups++;
        return _inner.GetEntityOrNull(x, y);
    }

    public Vector2Int Clamp(Vector2Int position) => _inner.Clamp(position);
    public Vector2Int IndexToPosition(int x, int y) => _inner.IndexToPosition(x, y);
    public RectInt MapRect => _inner.MapRect;
    public bool ContainPoint(Vector2Int position) => _inner.ContainPoint(position);
    public TileCells Cells => _inner.Cells;
    public void Clear() => _inner.Clear();
}

/// <summary>A seeded generator that counts and records its integer draws.</summary>
public sealed class RecordingRandomProvider : IRandomProvider
{
    private readonly EngineRandomProvider _inner;

    public RecordingRandomProvider(int seed)
    {
        _inner = new EngineRandomProvider(seed);
    }

    /// <summary>The bounds of every integer draw, in order: "min..max".</summary>
    public List<string> IntegerDraws { get; } = new();

    public float Value => _inner.Value;

    public int Range(int min, int max)
    {
        IntegerDraws.Add(min + ".." + max);
        return _inner.Range(min, max);
    }

    public int Range(int max) => Range(0, max);
    public float Range(float min, float max) => _inner.Range(min, max);
    public float Range(float max) => _inner.Range(max);
    public Vector2 GetVector2() => _inner.GetVector2();
}

/// <summary>Destruction, which water and grass never start; any call is a failure of the test.</summary>
public sealed class NoDestroyingVisualizer : IDestroyingVisualizeService
{
    public void TryVisualizeDestroying(GameEntity entity) =>
        throw new InvalidOperationException("[NoDestroyingVisualizer] Spreading asked to destroy an object");
}
