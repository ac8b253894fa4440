using System;
using System.Collections.Generic;
using Tellus.Engine.Mathematics;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// The tiles marked in one round, each marked tile possibly also found, forgotten all at once when the round ends.
/// Tiles are cells of a grid that grows to the area the marks reach, each cell holding the round it was last marked
/// (and found) in, so a mark, a look-up and the end of a round cost no hashing and, once the grid covers the changed
/// area, nothing is allocated. Tiles that would stretch the grid beyond <see cref="MaxCells"/> cells are kept in sets
/// beside it.
/// </summary>
public sealed class TileMarks
{
    /// <summary>The most cells the grid grows to: a map of 1024 x 1024 tiles.</summary>
    public const int MaxCells = 1 << 20;

    // Around the first tiles the grid reaches this far, so a storm's spread over a map grows it only a few times.
    private const int Margin = 32;

    private int[] _cells = Array.Empty<int>();
    private int _minX;
    private int _minY;
    private int _width;
    private int _height;

    // A cell equal to the round is marked, one equal to the round plus one is marked and found; rounds go up by two.
    private int _round = 2;
    private readonly HashSet<Vector2Int> _farMarked = new();
    private readonly HashSet<Vector2Int> _farFound = new();

    /// <summary>Cells of the grid; it grows on the first mark beyond it.</summary>
    public int GridCells => _cells.Length;

    /// <summary>Marks <paramref name="tile"/>; false when it was marked already in this round.</summary>
    public bool Mark(Vector2Int tile)
    {
        var index = IndexOf(tile);
        if (index < 0 && TryGrow(tile)) index = IndexOf(tile);
        if (index < 0) return _farMarked.Add(tile);
        if (_cells[index] >= _round) return false;
        _cells[index] = _round;
        return true;
    }

    /// <summary>Whether <paramref name="tile"/> is marked in this round.</summary>
    public bool IsMarked(Vector2Int tile)
    {
        var index = IndexOf(tile);
        return index >= 0 ? _cells[index] >= _round : _farMarked.Count > 0 && _farMarked.Contains(tile);
    }

    /// <summary>Finds a marked tile; false when it is not marked or was found already in this round.</summary>
    public bool Find(Vector2Int tile)
    {
        var index = IndexOf(tile);
        if (index < 0) return _farMarked.Count > 0 && _farMarked.Contains(tile) && _farFound.Add(tile);
        if (_cells[index] != _round) return false;
        _cells[index] = _round + 1;
        return true;
    }

    /// <summary>Whether <paramref name="tile"/> was found in this round.</summary>
    public bool IsFound(Vector2Int tile)
    {
        var index = IndexOf(tile);
        return index >= 0 ? _cells[index] == _round + 1 : _farFound.Count > 0 && _farFound.Contains(tile);
    }

    /// <summary>Ends the round: no tile is marked or found any more.</summary>
    public void Clear()
    {
        _round += 2;
        if (_round >= int.MaxValue - 2)
        {
            Array.Clear(_cells);
            _round = 2;
        }

        if (_farMarked.Count > 0) _farMarked.Clear();
        if (_farFound.Count > 0) _farFound.Clear();
    }

    private int IndexOf(Vector2Int tile)
    {
        var x = tile.X - _minX;
        var y = tile.Y - _minY;
        return (uint)x < (uint)_width && (uint)y < (uint)_height ? y * _width + x : -1;
    }

    // Widens the grid to take the tile in, keeping this round's marks; false when it would grow too large. A side
    // that grows moves out by half the grid's extent at least, so a spreading storm regrows it only a few times.
    private bool TryGrow(Vector2Int tile)
    {
        long minX, minY, maxX, maxY;
        if (_cells.Length == 0)
        {
            minX = (long)tile.X - Margin;
            minY = (long)tile.Y - Margin;
            maxX = (long)tile.X + Margin;
            maxY = (long)tile.Y + Margin;
        }
        else
        {
            minX = _minX;
            minY = _minY;
            maxX = (long)_minX + _width - 1;
            maxY = (long)_minY + _height - 1;
            if (tile.X < minX) minX = Math.Min((long)tile.X - Margin, minX - _width / 2);
            if (tile.X > maxX) maxX = Math.Max((long)tile.X + Margin, maxX + _width / 2);
            if (tile.Y < minY) minY = Math.Min((long)tile.Y - Margin, minY - _height / 2);
            if (tile.Y > maxY) maxY = Math.Max((long)tile.Y + Margin, maxY + _height / 2);
        }

        if (!Fits(minX, minY, maxX, maxY))
        {
            // The least grid that takes the tile in.
            minX = Math.Min(_cells.Length == 0 ? tile.X : _minX, tile.X);
            minY = Math.Min(_cells.Length == 0 ? tile.Y : _minY, tile.Y);
            maxX = Math.Max(_cells.Length == 0 ? tile.X : (long)_minX + _width - 1, tile.X);
            maxY = Math.Max(_cells.Length == 0 ? tile.Y : (long)_minY + _height - 1, tile.Y);
            if (!Fits(minX, minY, maxX, maxY)) return false;
        }

        var width = (int)(maxX - minX + 1);
        var height = (int)(maxY - minY + 1);
        var cells = new int[width * height];
        for (var y = 0; y < _height; y++)
        {
            Array.Copy(_cells, y * _width, cells, (int)(_minY - minY + y) * width + (int)(_minX - minX), _width);
        }

        _cells = cells;
        _minX = (int)minX;
        _minY = (int)minY;
        _width = width;
        _height = height;
        // A tile kept beside the grid stays there: a grid that took it in would hold the one refused for it.
        return true;
    }

    private static bool Fits(long minX, long minY, long maxX, long maxY) =>
        minX >= int.MinValue && minY >= int.MinValue && maxX <= int.MaxValue && maxY <= int.MaxValue &&
        (maxX - minX + 1) * (maxY - minY + 1) <= MaxCells;
}
