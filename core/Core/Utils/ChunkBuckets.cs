using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Core.Utils;

/// <summary>
/// Things standing in the world (plant views, unit views, buildings), filed by the square chunk their position lies
/// in, so that a drawer visits only the chunks a camera sees instead of every thing in the world. Each thing also
/// states how far its picture reaches from its position; a query widens its area by the farthest reach filed, so a
/// tall tree whose foot lies just below the view is still found.
/// </summary>
/// <remarks>
/// Filing, moving and removing cost a dictionary lookup each; a query allocates nothing. Within a chunk things keep
/// the order they were filed in, with a removed one's place taken by the chunk's last. Main thread only.
/// </remarks>
public sealed class ChunkBuckets<T> where T : class
{
    /// <summary>The side of a chunk in world units, unless another is given.</summary>
    public const int DefaultChunkSize = 16;

    private readonly int _chunkSize;
    private readonly Dictionary<Vector2Int, List<T>> _buckets = new();
    private readonly Dictionary<T, Vector2Int> _chunkOf = new(ReferenceEqualityComparer.Instance);
    private float _reach;

    // The bounds of the chunks filed since the last clear.
    private Vector2Int _min;
    private Vector2Int _max;

    /// <summary>Buckets of <paramref name="chunkSize"/> world units square.</summary>
    public ChunkBuckets(int chunkSize = DefaultChunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkSize, 1);
        _chunkSize = chunkSize;
    }

    /// <summary>How many things are filed.</summary>
    public int Count => _chunkOf.Count;

    /// <summary>The farthest any filed thing's picture has reached from its position.</summary>
    public float Reach => _reach;

    /// <summary>Whether the thing is filed.</summary>
    public bool Contains(T item) => _chunkOf.ContainsKey(item);

    /// <summary>
    /// Files the thing at <paramref name="position"/>, or moves it there; <paramref name="reach"/> is how far its
    /// picture extends from the position in any direction.
    /// </summary>
    public void Place(T item, Vector2 position, float reach)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (reach > _reach && float.IsFinite(reach)) _reach = reach;
        var chunk = ChunkOf(position);
        if (_chunkOf.TryGetValue(item, out var current))
        {
            if (current == chunk) return;
            Take(item, current);
        }

        if (!_buckets.TryGetValue(chunk, out var bucket))
        {
            bucket = new List<T>();
            _buckets.Add(chunk, bucket);
        }

        bucket.Add(item);
        _chunkOf[item] = chunk;
        if (_chunkOf.Count == 1 && _buckets.Count == 1)
        {
            _min = _max = chunk;
        }
        else
        {
            _min = new Vector2Int(Math.Min(_min.X, chunk.X), Math.Min(_min.Y, chunk.Y));
            _max = new Vector2Int(Math.Max(_max.X, chunk.X), Math.Max(_max.Y, chunk.Y));
        }
    }

    /// <summary>
    /// Moves a filed thing to <paramref name="position"/>, as <see cref="Place"/> does, and says whether it was filed;
    /// one not filed is left alone. One lookup while the thing stays in its chunk.
    /// </summary>
    public bool Move(T item, Vector2 position, float reach)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_chunkOf.TryGetValue(item, out var current)) return false;
        if (reach > _reach && float.IsFinite(reach)) _reach = reach;
        if (current == ChunkOf(position)) return true;
        Place(item, position, reach);
        return true;
    }

    /// <summary>Takes the thing out; one not filed is left alone.</summary>
    public void Remove(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_chunkOf.Remove(item, out var chunk)) return;
        Take(item, chunk);
    }

    /// <summary>Forgets every thing.</summary>
    public void Clear()
    {
        _buckets.Clear();
        _chunkOf.Clear();
        _reach = 0f;
        _min = _max = default;
    }

    /// <summary>
    /// Appends to <paramref name="results"/> every thing filed in a chunk that <paramref name="area"/>, widened by
    /// the farthest reach, touches: chunk rows from the bottom, each row from the left. The caller tests each thing's
    /// own picture against the area.
    /// </summary>
    public void Query(Rect area, List<T> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (_chunkOf.Count == 0) return;
        // Clamped to the chunks ever filed, so a camera zoomed far out walks no more than the world's chunks.
        var minX = Math.Max(_min.X, ChunkCoordinate(area.X - _reach));
        var minY = Math.Max(_min.Y, ChunkCoordinate(area.Y - _reach));
        var maxX = Math.Min(_max.X, ChunkCoordinate(area.XMax + _reach));
        var maxY = Math.Min(_max.Y, ChunkCoordinate(area.YMax + _reach));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                if (_buckets.TryGetValue(new Vector2Int(x, y), out var bucket))
                {
                    for (var i = 0; i < bucket.Count; i++) results.Add(bucket[i]);
                }
            }
        }
    }

    private void Take(T item, Vector2Int chunk)
    {
        var bucket = _buckets[chunk];
        var at = bucket.IndexOf(item);
        var last = bucket.Count - 1;
        bucket[at] = bucket[last];
        bucket.RemoveAt(last);
    }

    private Vector2Int ChunkOf(Vector2 position) => new(ChunkCoordinate(position.X), ChunkCoordinate(position.Y));

    // Far-off or broken coordinates are held to a range any world fits in, so the cast cannot overflow.
    private int ChunkCoordinate(float value) =>
        float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Floor(value / _chunkSize), -(1 << 24), 1 << 24);
}
