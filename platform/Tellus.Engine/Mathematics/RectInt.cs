using System.Globalization;

namespace Tellus.Engine.Mathematics;

/// <summary>An integer rectangle; its maximum lies one past the last tile it covers.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int XMin => X;
    public int YMin => Y;
    public int XMax => X + Width;
    public int YMax => Y + Height;
    public Vector2Int Position => new(X, Y);
    public Vector2Int Size => new(Width, Height);

    /// <summary>Whether the tile lies inside: minimum inclusive, maximum exclusive.</summary>
    public bool Contains(Vector2Int p) => p.X >= X && p.Y >= Y && p.X < XMax && p.Y < YMax;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0}, y:{1}, width:{2}, height:{3})", X, Y, Width, Height);
}
