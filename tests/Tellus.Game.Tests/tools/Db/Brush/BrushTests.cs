/*
 * Exercises the brush mask through its public surface: building it, filling cells, asking about
 * cells and printing it. The constructor takes height before width, while Fill, IsFilled and
 * Contains take column before row, so check the argument order when adding a case. Rows are
 * range-checked, whereas columns wrap.
 */
using System;
using BrushMask = Db.Brush.Brush;

namespace Tellus.Game.Tests.Tools;

public sealed class BrushTests
{
    [Fact]
    public void A_filled_brush_prints_one_line_per_row_from_row_0_up()
    {
        Assert.Equal("###\r\n###\r\n", new BrushMask(2, 3, true).ToString());
    }

    [Fact]
    public void An_empty_brush_prints_dashes_and_a_set_cell_shows_in_its_row_counted_from_the_bottom()
    {
        var brush = new BrushMask(3, 2, false);
        // Column 1 of row 2. Row 0 prints first, so the cell shows up in the last line.
        brush.Fill(1, 2);

        Assert.Equal("--\r\n--\r\n-#\r\n", brush.ToString());
        Assert.True(brush.IsFilled(1, 2));
        Assert.False(brush.IsFilled(0, 2));
        Assert.False(brush.IsFilled(1, 0));
    }

    [Fact]
    public void Columns_are_taken_modulo_64()
    {
        var brush = new BrushMask(1, 4, false);
        // 65 modulo 64 is 1, so the write lands in column 1; -63 wraps to the same column.
        brush.Fill(65, 0);

        Assert.True(brush.IsFilled(1, 0));
        Assert.True(brush.IsFilled(-63, 0));
        Assert.Equal("-#--\r\n", brush.ToString());
    }

    [Fact]
    public void A_64_column_brush_fills_every_column()
    {
        // 64 is the widest size accepted. In C# a 64-bit shift by 64 shifts by 0, so a row
        // computed as (1 << width) - 1 would come out empty here.
        var brush = new BrushMask(2, 64, true);

        for (var x = 0; x < 64; x++)
        {
            Assert.True(brush.IsFilled(x, 0));
            Assert.True(brush.IsFilled(x, 1));
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_row_outside_the_brush_holds_no_cell_and_cannot_be_filled(int row)
    {
        var brush = new BrushMask(2, 2, true);

        Assert.False(brush.IsFilled(0, row));
        Assert.False(brush.Contains(0, row));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => brush.Fill(0, row));
        Assert.StartsWith("[Brush] Row " + row + " is not a row of a brush of height 2", error.Message);
    }

    [Theory]
    [InlineData(1, 65)]
    [InlineData(-1, 3)]
    [InlineData(2, -1)]
    public void A_brush_wider_than_64_or_of_negative_size_is_refused(int height, int width)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new BrushMask(height, width, false));
        Assert.StartsWith("[Brush] A brush needs 0 .. 64 columns", error.Message);
    }
}
