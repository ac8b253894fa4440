using System;
using System.Collections.Generic;
using Tellus.Engine.Mathematics;

namespace Game.Views.Units;

/// <summary>
/// The linked unit views by square chunk of the world, so the drawer visits only the chunks the camera sees. A
/// view moves between chunks when its unit crosses a chunk's edge.
/// </summary>
public sealed class UnitViewGrid
{
    /// <summary>Tiles along a chunk's side.</summary>
    public const int ChunkSize = 16;

    private readonly Dictionary<long, List<UnitView>> _chunks = new();

    /// <summary>How many views the grid holds.</summary>
    public int Count { get; private set; }

    /// <summary>The chunk key of a world point.</summary>
    public static long KeyOf(float x, float y) => Key(ChunkOf(x), ChunkOf(y));

    /// <summary>Puts a view into the chunk of <paramref name="key"/>.</summary>
    public void Add(UnitView view, long key)
    {
        if (!_chunks.TryGetValue(key, out List<UnitView>? chunk))
        {
            chunk = new List<UnitView>();
            _chunks.Add(key, chunk);
        }

        chunk.Add(view);
        Count++;
    }

    /// <summary>Takes a view out of the chunk of <paramref name="key"/>.</summary>
    public void Remove(UnitView view, long key)
    {
        if (_chunks.TryGetValue(key, out List<UnitView>? chunk) && chunk.Remove(view))
        {
            Count--;
        }
    }

    /// <summary>Adds every view of the chunks that <paramref name="area"/> touches to <paramref name="into"/>.</summary>
    public void Collect(Rect area, List<UnitView> into)
    {
        // A unit's picture reaches half a tile beyond its point, so the chunks just outside count too.
        int x0 = ChunkOf(area.X - 1f), x1 = ChunkOf(area.XMax + 1f);
        int y0 = ChunkOf(area.Y - 1f), y1 = ChunkOf(area.YMax + 1f);
        for (int cy = y0; cy <= y1; cy++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                if (_chunks.TryGetValue(Key(cx, cy), out List<UnitView>? chunk))
                {
                    for (int i = 0; i < chunk.Count; i++)
                    {
                        into.Add(chunk[i]);
                    }
                }
            }
        }
    }

    private static int ChunkOf(float value) => (int)MathF.Floor(value / ChunkSize);

    private static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;
}
