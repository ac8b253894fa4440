using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Game.Services.Brushes;
using Game.Services.Brushes.Impls;
using Game.Services.Unit;
using Game.Views.Map;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;

namespace Tellus.Game.Tests.World.Fixtures;

/// <summary>
/// Lays brushes by the brush service's own offset rule (an even size s reaches s/2 below the touched tile, an odd
/// size 3, 7, 11, ... reaches (s + 1)/2, the sizes 1, 5, 9, ... are centred), without its draw-mode collaborators.
/// </summary>
public sealed class RuleBrushService : IBrushService
{
    public bool IsDrawModeActive { get; set; }

    public Vector2Int GetBrushOffset(BrushMask brush) =>
        new(BrushService.GetOffset(brush.Width), BrushService.GetOffset(brush.Height));

    public RectInt GetBrushRect(BrushMask brush)
    {
        Vector2Int offset = GetBrushOffset(brush);
        return new RectInt(-offset.X, -offset.Y, brush.Width, brush.Height);
    }
}

/// <summary>Brushes by name and size index, registered by the test.</summary>
public sealed class FakeBrushDatabase : IBrushDatabase
{
    private readonly Dictionary<(string, int), BrushMask> _brushes = new();

    public FakeBrushDatabase Add(string name, int size, BrushMask brush)
    {
        _brushes.Add((name, size), brush);
        return this;
    }

    public IReadOnlyList<BrushVo> Brushes { get; } = Array.Empty<BrushVo>();

    public Texture2D GetTexture(string name, int sizeType) => throw new NotSupportedException("[FakeBrushDatabase] No pictures");

    public BrushIcon GetSprite(string name, int sizeType) => throw new NotSupportedException("[FakeBrushDatabase] No pictures");

    public BrushMask GetBrush(string name, int sizeType) => _brushes[(name, sizeType)];
}

/// <summary>
/// The engine's tile layers as cells: which layer shows which sprite at a cell, and which cells show a shadow.
/// </summary>
public sealed class RecordingTileMapView : ITileMapView
{
    public Dictionary<(ETileType Layer, Vector2Int Cell), Sprite> Tiles { get; } = new();

    public Dictionary<Vector2Int, Sprite> Shadows { get; } = new();

    public List<string> Calls { get; } = new();

    public void SetTile(ETileType fromType, ETileType toType, Vector2Int position, Sprite? tile)
    {
        Calls.Add("SetTile(" + fromType + ", " + toType + ", " + position + ", " + (tile?.Name ?? "none") + ")");
        Tiles.Remove((fromType, position));
        Tiles.Remove((toType, position));
        if (tile != null)
        {
            Tiles[(toType, position)] = tile;
        }
    }

    public void SetTileColor(ETileType tileType, Vector2Int position, Color color) =>
        Calls.Add("SetTileColor(" + tileType + ", " + position + ")");

    public void SetShadow(Vector2Int position, Sprite? tile)
    {
        if (tile == null)
        {
            Shadows.Remove(position);
        }
        else
        {
            Shadows[position] = tile;
        }
    }

    /// <summary>The layers in which the cell shows a sprite.</summary>
    public List<ETileType> LayersAt(Vector2Int cell)
    {
        var layers = new List<ETileType>();
        foreach (var key in Tiles.Keys)
        {
            if (key.Cell == cell)
            {
                layers.Add(key.Layer);
            }
        }

        layers.Sort();
        return layers;
    }
}

/// <summary>Every type has <see cref="VariantCount"/> sprites named "Type#index"; one shadow sprite.</summary>
public sealed class FakeTileDatabase : ITileDatabase
{
    private static readonly Texture2D Texture = new(1, 1, "tiles");
    private readonly Dictionary<ETileType, Sprite?[]> _variants = new();

    public FakeTileDatabase(int variantCount = 3)
    {
        VariantCount = variantCount;
        foreach (ETileType type in Enum.GetValues<ETileType>())
        {
            var sprites = new Sprite?[variantCount];
            for (int i = 0; i < variantCount; i++)
            {
                sprites[i] = Make(type + "#" + i);
            }

            _variants[type] = sprites;
        }
    }

    public int VariantCount { get; }

    public Sprite ShadowTile { get; } = Make("Shadow");

    public IReadOnlyList<Sprite?> GetTile(ETileType type) => _variants[type];

    /// <summary>Makes one variant of a type empty, as broken art would.</summary>
    public void Empty(ETileType type, int index) => _variants[type][index] = null;

    public static Sprite Make(string name) => new(name, Texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
}

/// <summary>Integer draws come from a queue the test fills (the lower bound once it is empty); every draw is logged.</summary>
public sealed class ScriptedRandom : IRandomProvider
{
    private readonly Queue<int> _next = new();

    public List<(int Min, int Max)> IntDraws { get; } = new();

    public ScriptedRandom Then(params int[] values)
    {
        foreach (int value in values)
        {
            _next.Enqueue(value);
        }

        return this;
    }

    public float Value => 0f;

    public int Range(int min, int max)
    {
        IntDraws.Add((min, max));
        return _next.Count > 0 ? _next.Dequeue() : min;
    }

    public int Range(int max) => Range(0, max);

    public float Range(float min, float max) => min;

    public float Range(float max) => 0f;

    public Vector2 GetVector2() => Vector2.Zero;
}

/// <summary>Remembers which objects were handed over for destruction.</summary>
public sealed class RecordingDestroyer : IDestroyingVisualizeService
{
    public List<GameEntity> Destroyed { get; } = new();

    public void TryVisualizeDestroying(GameEntity entity) => Destroyed.Add(entity);
}
