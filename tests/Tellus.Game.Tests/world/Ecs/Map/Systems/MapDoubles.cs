using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Tiles;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Game.Services.Brushes;
using Game.Services.Map;
using Game.Services.Map.Impls;
using Game.Services.Unit;
using Game.Views.Map;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;
using Vector2 = System.Numerics.Vector2;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

/// <summary>The real tile grid, counting every neighbour lookup so a test can see how many tiles were visited.</summary>
public sealed class CountingMapEntityHolder : IMapEntityHolder
{
    private readonly MapEntityHolder _inner = new();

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

/// <summary>A view that draws nothing: the systems under test only change tiles through the map service.</summary>
public sealed class BlankTileMapView : ITileMapView
{
    public int TilesSet { get; private set; }

    public void SetTile(ETileType fromType, ETileType toType, Vector2Int position, Sprite? tile) => TilesSet++;

    public void SetTileColor(ETileType tileType, Vector2Int position, Color color)
    {
    }

    public void SetShadow(Vector2Int position, Sprite? tile)
    {
    }
}

/// <summary>Two plain sprite variants for every tile type, so the map service draws a variant on each change.</summary>
public sealed class PlainTileDatabase : ITileDatabase
{
    private readonly Sprite[] _variants =
    {
        NewSprite("ground-0"), NewSprite("ground-1"),
    };

    public Sprite ShadowTile { get; } = NewSprite("shadow");

    public IReadOnlyList<Sprite?> GetTile(ETileType type) => _variants;

    private static Sprite NewSprite(string name) =>
        new(name, new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
}

/// <summary>Brushes and destruction, which water and grass never use; any call is a failure of the test.</summary>
public sealed class UnusedToolServices : global::Db.Brush.IBrushDatabase, IBrushService, IDestroyingVisualizeService
{
    public bool IsDrawModeActive { get; set; }

    public IReadOnlyList<global::Db.Brush.BrushVo> Brushes => throw Unexpected();
    public Texture2D GetTexture(string name, int sizeType) => throw Unexpected();
    public global::Db.Brush.BrushIcon GetSprite(string name, int sizeType) => throw Unexpected();
    public BrushMask GetBrush(string name, int sizeType) => throw Unexpected();
    public RectInt GetBrushRect(BrushMask brush) => throw Unexpected();
    public Vector2Int GetBrushOffset(BrushMask brush) => throw Unexpected();
    public void TryVisualizeDestroying(GameEntity entity) => throw Unexpected();

    private static InvalidOperationException Unexpected() =>
        new("[UnusedToolServices] Spreading asked for a tool service");
}
