using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Tests.Rendering.Tiles;

internal static class TileFixtures
{
    /// <summary>A tile whose picture is one colour, <paramref name="size"/> pixels square.</summary>
    public static Sprite Solid(string name, Color color, int size = 2)
    {
        var texture = new Texture2D(size, size, name);
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            texture.Pixels[i] = color;
        }

        return new Sprite(name, texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), size);
    }

    /// <summary>A 2×2 tile with a red top row and a blue bottom row (texture rows count from the bottom).</summary>
    public static Sprite TopRed(string name)
    {
        var texture = new Texture2D(2, 2, name);
        texture.SetPixel(0, 1, Color.Red);
        texture.SetPixel(1, 1, Color.Red);
        texture.SetPixel(0, 0, Color.Blue);
        texture.SetPixel(1, 0, Color.Blue);
        return new Sprite(name, texture, new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f), 2f);
    }

    public static Vector3Int Cell(int x, int y) => new(x, y, 0);
}
