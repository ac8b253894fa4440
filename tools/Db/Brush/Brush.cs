using System;
using System.Globalization;
using System.Text;

namespace Db.Brush;

/// <summary>
/// The cells a tool touches around the touched tile: a grid of at most 64 columns, one bit mask per row.
/// Cell (x, y) is column x from the left and row y from the bottom, so a brush lies on the map as its picture
/// looks on screen.
/// </summary>
public class Brush
{
    /// <summary>The widest brush a row mask can hold.</summary>
    public const int MaxWidth = 64;

    private readonly ulong[] _lines;

    /// <summary>A brush of that size with no cell set, or with every cell set when <paramref name="fillAll"/> is true.</summary>
    public Brush(int height, int width, bool fillAll)
    {
        if (height < 0 || width < 0 || width > MaxWidth)
        {
            throw new ArgumentOutOfRangeException(nameof(width), string.Format(CultureInfo.InvariantCulture,
                "[Brush] A brush needs 0 .. {0} columns and no negative rows, not {1} x {2}", MaxWidth, height, width));
        }

        Height = height;
        Width = width;
        _lines = new ulong[height];
        if (fillAll)
        {
            ulong full = width == MaxWidth ? ulong.MaxValue : (1UL << width) - 1;
            Array.Fill(_lines, full);
        }
    }

    /// <summary>Number of rows.</summary>
    public int Height { get; }

    /// <summary>Number of columns.</summary>
    public int Width { get; }

    /// <summary>Whether (x, y) is a cell of this brush's rectangle.</summary>
    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>Sets cell (x, y); the column is taken modulo 64, the row must be one of the brush's rows.</summary>
    public void Fill(int x, int y)
    {
        if ((uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(y), string.Format(CultureInfo.InvariantCulture,
                "[Brush] Row {0} is not a row of a brush of height {1}", y, Height));
        }

        _lines[y] |= 1UL << (x & (MaxWidth - 1));
    }

    /// <summary>
    /// Whether cell (x, y) is set; the column is taken modulo 64. A row outside the brush holds no set cell: a
    /// turned or shifted pattern that reaches past the brush's rows simply touches nothing there.
    /// </summary>
    public bool IsFilled(int x, int y) =>
        (uint)y < (uint)Height && (_lines[y] & (1UL << (x & (MaxWidth - 1)))) != 0;

    /// <summary>One line per row from row 0 upward: "#" for a set cell, "-" for an empty one, each ended by "\r\n".</summary>
    public override string ToString()
    {
        var text = new StringBuilder(Height * (Width + 2));
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                text.Append(IsFilled(x, y) ? '#' : '-');
            }

            text.Append("\r\n");
        }

        return text.ToString();
    }
}
