using System;
using System.Globalization;
using System.Text;

namespace Db.Brush;

/// <summary>
/// The cells a tool touches around the touched tile: a grid of at most 64 columns, one bit mask per row.
/// Cell (x, y) is column x from the left and row y from the bottom.
/// </summary>
public class Brush
{
    private const int MaxWidth = 64;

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

    /// <summary>Sets cell (x, y); the column is taken modulo 64.</summary>
    public void Fill(int x, int y) => _lines[y] |= 1UL << (x & (MaxWidth - 1));

    /// <summary>Whether cell (x, y) is set; the column is taken modulo 64.</summary>
    public bool IsFilled(int x, int y) => (_lines[y] & (1UL << (x & (MaxWidth - 1)))) != 0;

    /// <summary>One line per row from row 0 upward: "#" for a set cell, "-" for an empty one.</summary>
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
