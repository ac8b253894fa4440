using System;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

[Collection("Global state")]
public sealed class DownUpToolStrategyTests
{
    private static string[] Filled(char letter) => Enumerable.Repeat(new string(letter, 8), 8).ToArray();

    /// <summary>The picture with the 2 x 2 block at x 0..1, y 0..1 (columns 4..5, rows 2..3) set to a letter.</summary>
    private static string[] WithBlock(string[] rows, char letter)
    {
        var result = (string[])rows.Clone();
        for (var row = 2; row <= 3; row++)
        {
            var chars = result[row].ToCharArray();
            chars[4] = letter;
            chars[5] = letter;
            result[row] = new string(chars);
        }

        return result;
    }

    // The shipped layer order, bottom to top: GroundWater, Water, Sand, GroundPlain, GroundForest, Rock, SnowRock.
    // A type that is not listed moves to the nearest listed one below or above its value.
    [Theory]
    [InlineData(EToolType.Down, 'w', '~')]
    [InlineData(EToolType.Down, 's', 'w')]
    [InlineData(EToolType.Down, 'p', 's')]
    [InlineData(EToolType.Down, 'P', 'p')]
    [InlineData(EToolType.Down, 'f', 'p')]
    [InlineData(EToolType.Down, 'F', 'f')]
    [InlineData(EToolType.Down, 'r', 'f')]
    [InlineData(EToolType.Down, 'R', 'r')]
    [InlineData(EToolType.Down, 'l', 'f')]
    [InlineData(EToolType.Down, '~', '~')]
    [InlineData(EToolType.Up, '~', 'w')]
    [InlineData(EToolType.Up, 'w', 's')]
    [InlineData(EToolType.Up, 's', 'p')]
    [InlineData(EToolType.Up, 'p', 'f')]
    [InlineData(EToolType.Up, 'P', 'f')]
    [InlineData(EToolType.Up, 'f', 'r')]
    [InlineData(EToolType.Up, 'r', 'R')]
    [InlineData(EToolType.Up, 'R', 'R')]
    public void A_tap_moves_the_brushed_tiles_one_layer_and_leaves_the_rest(EToolType tool, char from, char to)
    {
        using var world = new ToolWorld(Filled(from));
        world.Pick(tool).Brush("rect", 1);

        world.Tap(1f, 1f);

        Assert.Equal(WithBlock(Filled(from), to), world.Rows());
    }
}
