using System;
using System.Globalization;
using Ecs.Map.Cells;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map.Impls;

/// <summary>
/// The shape of a grid of W by H cells addressed by positions centred on the origin: cell [i, j] holds position
/// (i - W/2, j - H/2). It keeps no cells itself; the tile grid's cells live in <see cref="TileCells"/>.
/// </summary>
public sealed class MapGrid
{
    private readonly int _xOffset;
    private readonly int _yOffset;
    private readonly int _lastXIndex;
    private readonly int _lastYIndex;
    private readonly int _xMin;
    private readonly int _xMax;
    private readonly int _yMin;
    private readonly int _yMax;

    /// <exception cref="ArgumentException">A side is odd, or below 2.</exception>
    public MapGrid(int width, int height)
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
    }

    /// <summary>Columns.</summary>
    public int Width { get; }

    /// <summary>Rows.</summary>
    public int Height { get; }

    public bool ContainPoint(Vector2Int position) => ContainPoint(position.X, position.Y);

    public bool ContainPoint(int x, int y) => x >= _xMin && x <= _xMax && y >= _yMin && y <= _yMax;

    public Vector2Int Clamp(Vector2Int position) =>
        new(Math.Clamp(position.X, _xMin, _xMax), Math.Clamp(position.Y, _yMin, _yMax));

    public Vector2Int IndexToPosition(int i, int j) => new(i - _xOffset, j - _yOffset);

    /// <exception cref="ArgumentOutOfRangeException">The position lies off the map; the message names it and the map's size.</exception>
    public void RequireOnMap(int x, int y)
    {
        if (!ContainPoint(x, y))
        {
            throw new ArgumentOutOfRangeException(nameof(x), string.Format(CultureInfo.InvariantCulture,
                "[{0}] Tile ({1}, {2}) lies off the map of {3} x {4}", nameof(MapEntityHolder), x, y, Width, Height));
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">Column <paramref name="i"/> or row <paramref name="j"/> lies outside the grid.</exception>
    public void RequireIndex(int i, int j)
    {
        if ((uint)i > (uint)_lastXIndex || (uint)j > (uint)_lastYIndex)
        {
            throw new ArgumentOutOfRangeException(nameof(i), string.Format(CultureInfo.InvariantCulture,
                "[{0}] Cell [{1}, {2}] lies outside the grid of {3} x {4}", nameof(MapEntityHolder), i, j, Width, Height));
        }
    }
}
