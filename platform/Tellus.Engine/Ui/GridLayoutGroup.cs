using System;
using System.Numerics;

namespace Tellus.Engine.Ui;

/// <summary>The axis a grid fills first.</summary>
public enum GridStartAxis
{
    /// <summary>Along a row, then the next row.</summary>
    Horizontal,

    /// <summary>Down a column, then the next column.</summary>
    Vertical,
}

/// <summary>Space kept free inside a layout's edges, in its units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);
}

/// <summary>
/// Places its active children in a grid of equal cells from its top-left corner: a fixed number of rows (filling
/// column after column when <see cref="StartAxis"/> is vertical) or, with no row count, as many columns as fit.
/// </summary>
public sealed class GridLayoutGroup : Widget
{
    private Vector2 _cellSize = new(100f, 100f);
    private int _rowCount;

    public GridLayoutGroup(string name)
        : base(name)
    {
    }

    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = Vector2.Max(value, Vector2.Zero);
    }

    /// <summary>Gap between cells.</summary>
    public Vector2 Spacing { get; set; }

    public UiPadding Padding { get; set; }

    public GridStartAxis StartAxis { get; set; } = GridStartAxis.Horizontal;

    /// <summary>Rows of the grid; 0 fits as many columns as the width allows and uses as many rows as needed.</summary>
    public int RowCount
    {
        get => _rowCount;
        set => _rowCount = Math.Max(0, value);
    }

    /// <summary>Children that take a cell: the active ones.</summary>
    public int ActiveChildCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < ChildCount; i++)
            {
                if (GetChild(i).ActiveSelf)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The grid's columns and rows for the active children.</summary>
    public (int Columns, int Rows) GridSize()
    {
        var count = ActiveChildCount;
        if (count == 0)
        {
            return (0, 0);
        }

        if (_rowCount > 0)
        {
            var rows = Math.Min(_rowCount, count);
            return ((count + _rowCount - 1) / _rowCount, rows);
        }

        var width = RectSize.X - Padding.Left - Padding.Right;
        var step = _cellSize.X + Spacing.X;
        var columns = step > 0f ? Math.Max(1, (int)((width + Spacing.X) / step)) : 1;
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    /// <summary>The size the grid needs for its active children, padding included.</summary>
    public Vector2 PreferredSize()
    {
        var (columns, rows) = GridSize();
        return new Vector2(
            Padding.Left + Padding.Right + columns * _cellSize.X + Math.Max(0, columns - 1) * Spacing.X,
            Padding.Top + Padding.Bottom + rows * _cellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    protected internal override void ArrangeChildren()
    {
        var (columns, rows) = GridSize();
        if (columns == 0)
        {
            return;
        }

        var index = 0;
        for (var i = 0; i < ChildCount; i++)
        {
            var child = GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            int column, row;
            if (StartAxis == GridStartAxis.Vertical)
            {
                column = index / rows;
                row = index % rows;
            }
            else
            {
                column = index % columns;
                row = index / columns;
            }

            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.Pivot = new Vector2(0f, 1f);
            child.SizeDelta = _cellSize;
            child.AnchoredPosition = new Vector2(
                Padding.Left + column * (_cellSize.X + Spacing.X),
                -(Padding.Top + row * (_cellSize.Y + Spacing.Y)));
            index++;
        }
    }
}
