using System;
using System.Globalization;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map.Impls;

/// <summary>
/// A grid of W by H cells addressed by positions centred on the origin: cell [i, j] holds position
/// (i - W/2, j - H/2).
/// </summary>
public sealed class Map<T> where T : class
{
    private readonly T?[,] _objects;
    private readonly int _xOffset;
    private readonly int _yOffset;
    private readonly int _lastXIndex;
    private readonly int _lastYIndex;
    private readonly int _xMin;
    private readonly int _xMax;
    private readonly int _yMin;
    private readonly int _yMax;

    /// <exception cref="ArgumentException">A side is odd, or below 2.</exception>
    public Map(int width, int height)
    {
        if (width % 2 != 0 || height % 2 != 0)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] Map width:{1} and height:{2} must be divisible by two", nameof(MapEntityHolder), width, height));
        }

        // An even side of 0 or less would give a map without tiles, or a negative array size.
        if (width < 2 || height < 2)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] Map width:{1} and height:{2} must be at least two", nameof(MapEntityHolder), width, height));
        }

        Width = width;
        Height = height;
        _xOffset = width / 2;
        _yOffset = height / 2;
        _lastXIndex = width - 1;
        _lastYIndex = height - 1;
        _xMin = -_xOffset;
        _xMax = _xOffset - 1;
        _yMin = -_yOffset;
        _yMax = _yOffset - 1;
        _objects = new T?[width, height];
    }

    /// <summary>Columns.</summary>
    public int Width { get; }

    /// <summary>Rows.</summary>
    public int Height { get; }

    /// <summary>Stores the element at a position on the map.</summary>
    public void Set(T element, Vector2Int position)
    {
        RequireOnMap(position.X, position.Y);
        _objects[position.X + _xOffset, position.Y + _yOffset] = element;
    }

    /// <summary>The element at a position on the map; null for a cell nothing was stored in.</summary>
    public T? Get(Vector2Int position) => Get(position.X, position.Y);

    /// <summary>The element at a position on the map; null for a cell nothing was stored in.</summary>
    public T? Get(int x, int y)
    {
        RequireOnMap(x, y);
        return _objects[x + _xOffset, y + _yOffset];
    }

    /// <summary>The element, or null when the position lies off the map.</summary>
    public T? GetOrDefault(Vector2Int position) => GetOrDefault(position.X, position.Y);

    /// <summary>The element, or null when the position lies off the map.</summary>
    public T? GetOrDefault(int x, int y)
    {
        int i = x + _xOffset;
        int j = y + _yOffset;
        if (i < 0 || j < 0 || i > _lastXIndex || j > _lastYIndex)
        {
            return null;
        }

        return _objects[i, j];
    }

    /// <summary>The element at column <paramref name="i"/>, row <paramref name="j"/>.</summary>
    public T? GetByIndex(int i, int j)
    {
        if ((uint)i > (uint)_lastXIndex || (uint)j > (uint)_lastYIndex)
        {
            throw new ArgumentOutOfRangeException(nameof(i), string.Format(CultureInfo.InvariantCulture,
                "[{0}] Cell [{1}, {2}] lies outside the grid of {3} x {4}", nameof(MapEntityHolder), i, j, Width, Height));
        }

        return _objects[i, j];
    }

    public bool ContainPoint(Vector2Int position) =>
        position.X >= _xMin && position.X <= _xMax && position.Y >= _yMin && position.Y <= _yMax;

    public Vector2Int Clamp(Vector2Int position) =>
        new(Math.Clamp(position.X, _xMin, _xMax), Math.Clamp(position.Y, _yMin, _yMax));

    public Vector2Int IndexToPosition(int i, int j) => new(i - _xOffset, j - _yOffset);

    // The array would refuse most of these too, but not with the position and the map's size in the message.
    private void RequireOnMap(int x, int y)
    {
        if (x < _xMin || x > _xMax || y < _yMin || y > _yMax)
        {
            throw new ArgumentOutOfRangeException(nameof(x), string.Format(CultureInfo.InvariantCulture,
                "[{0}] Tile ({1}, {2}) lies off the map of {3} x {4}", nameof(MapEntityHolder), x, y, Width, Height));
        }
    }
}
