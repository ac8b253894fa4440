using System;
using Db.Tiles;
using Tellus.Engine.Mathematics;

namespace Game.Views.Map;

/// <summary>
/// Paints a small fixed world in which every tile type borders the types it meets in real worlds, for looking at
/// the ground art. It draws through <see cref="ITileMapView"/> with the same cliff-shadow rule as the map.
/// </summary>
public static class TilePatternWorld
{
    /// <summary>The types of a <paramref name="width"/> × <paramref name="height"/> world, indexed [x + W/2, y + H/2].</summary>
    public static ETileType[,] Paint(int width, int height)
    {
        if (width < 16 || height < 16 || width % 2 != 0 || height % 2 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "[TilePatternWorld] Needs even sizes of at least 16, got " + width + "x" + height);
        }

        var types = new ETileType[width, height];
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                // Normalised coordinates from -1 to 1 with a gentle wobble so borders are not straight lines.
                var u = (i + 0.5f) / width * 2f - 1f;
                var v = (j + 0.5f) / height * 2f - 1f;
                var wobble = 0.06f * MathF.Sin(i * 0.7f) * MathF.Cos(j * 0.5f) + 0.04f * MathF.Sin((i + j) * 0.37f);
                types[i, j] = Pick(u, v, wobble);
            }
        }

        // A road across the plains, and a row of every type along the bottom edge as a legend.
        for (var i = width / 8; i < width * 5 / 8; i++)
        {
            var j = height / 2 + (int)MathF.Round(2f * MathF.Sin(i * 0.25f));
            if (types[i, j] is ETileType.Plain or ETileType.GroundPlain or ETileType.Sand)
            {
                types[i, j] = ETileType.Road;
            }
        }

        var count = Enum.GetValues<ETileType>().Length;
        for (var t = 0; t < count; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var i = 2 + t * 5 + k;
                if (i < width)
                {
                    types[i, 0] = (ETileType)t;
                    types[i, 1] = (ETileType)t;
                }
            }
        }

        return types;
    }

    /// <summary>Draws the world into the view, one random variant per tile, and its cliff shadows.</summary>
    public static void Draw(ITileMapView view, ITileDatabase tiles, ETileType[,] types, int seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(tiles);
        ArgumentNullException.ThrowIfNull(types);
        var random = new Random(seed);
        var width = types.GetLength(0);
        var height = types.GetLength(1);
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                var type = types[i, j];
                var variants = tiles.GetTile(type);
                var position = new Vector2Int(i - width / 2, j - height / 2);
                view.SetTile(type, type, position, variants[random.Next(variants.Count)]);
                var land = (int)type >= 2;
                var belowIsWater = j > 0 && (int)types[i, j - 1] < 2;
                view.SetShadow(position, land && belowIsWater ? tiles.ShadowTile : null);
            }
        }
    }

    private static ETileType Pick(float u, float v, float wobble)
    {
        // The lake on the left: a drained bed on its lower end, beaches around it.
        var lake = Ellipse(u, v, -0.55f, 0.15f, 0.32f, 0.55f) + wobble;
        if (lake < 1f)
        {
            return v < -0.18f ? ETileType.GroundWater : ETileType.Water;
        }

        if (lake < 1.35f)
        {
            return v > 0.55f ? ETileType.SnowSand : ETileType.Sand;
        }

        // Hills on the right: rock with snow on top, snowy ground and forest around their feet.
        var hill = Ellipse(u, v, 0.62f, 0.35f, 0.3f, 0.5f) + wobble;
        if (hill < 0.55f)
        {
            return ETileType.SnowRock;
        }

        if (hill < 0.9f)
        {
            return ETileType.Rock;
        }

        if (hill < 1.15f)
        {
            return v > 0.3f ? ETileType.SnowGroundForest : ETileType.GroundForest;
        }

        if (hill < 1.6f)
        {
            return v > 0.55f ? ETileType.SnowGroundPlain : ETileType.Forest;
        }

        // A lava pool in the lower right, hottest in the middle.
        var lava = Ellipse(u, v, 0.55f, -0.55f, 0.18f, 0.25f) + wobble;
        if (lava < 0.4f)
        {
            return ETileType.YellowLava;
        }

        if (lava < 0.7f)
        {
            return ETileType.OrangeLava;
        }

        if (lava < 1f)
        {
            return ETileType.RedLava;
        }

        if (lava < 1.3f)
        {
            return ETileType.Rock;
        }

        // A garden beside the plains, and bare ground patches among the grass.
        if (Ellipse(u, v, -0.05f, -0.45f, 0.1f, 0.14f) < 1f)
        {
            return ETileType.GardenBed;
        }

        if (Ellipse(u, v, 0.1f, 0.45f, 0.12f, 0.16f) + wobble < 1f)
        {
            return ETileType.GroundPlain;
        }

        return v > 0.8f ? ETileType.SnowGroundPlain : ETileType.Plain;
    }

    private static float Ellipse(float u, float v, float cu, float cv, float ru, float rv)
    {
        var du = (u - cu) / ru;
        var dv = (v - cv) / rv;
        return MathF.Sqrt(du * du + dv * dv);
    }
}
