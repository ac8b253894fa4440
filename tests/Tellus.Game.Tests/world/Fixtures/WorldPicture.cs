using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Fixtures;

/// <summary>
/// A developer's look at a generated world, written as a PNG file: the whole map with one block of preview colour
/// per tile and a dot per plant, or a close-up drawn with the tile and plant pictures the game ships.
/// Set the environment variable TELLUS_WORLD_PICTURES to a folder to have the generation tests write theirs.
/// </summary>
public static class WorldPicture
{
    /// <summary>The folder pictures go to, or null when none is asked for.</summary>
    public static string? Folder => Environment.GetEnvironmentVariable("TELLUS_WORLD_PICTURES");

    /// <summary>The map at <paramref name="scale"/> pixels per tile, plants as dots.</summary>
    public static void WriteMap(string path, GeneratedWorld world, ITilePreviewColorDatabase colors, int scale = 4)
    {
        int width = world.Width * scale;
        int height = world.Height * scale;
        var pixels = new Color[width * height];
        for (int j = 0; j < world.Height; j++)
        {
            for (int i = 0; i < world.Width; i++)
            {
                Fill(pixels, width, height, i * scale, j * scale, scale, scale, colors.GetTileColor(world.At(i, j)));
            }
        }

        int dot = Math.Max(1, scale / 2);
        foreach (var (type, position) in world.Plants)
        {
            int i = position.X + world.Width / 2;
            int j = position.Y + world.Height / 2;
            Fill(pixels, width, height, i * scale + (scale - dot) / 2, j * scale + (scale - dot) / 2, dot, dot, PlantColor(type));
        }

        Write(path, width, height, pixels);
    }

    /// <summary>
    /// The tiles of columns <paramref name="left"/>.. and rows <paramref name="bottom"/>.. (map indices) drawn with
    /// their first variant and the plants with their last level's first variant, one picture pixel per pixel.
    /// </summary>
    public static void WriteCloseUp(string path, GeneratedWorld world, ITileDatabase tiles, IPlantPrefabsDatabase plants,
        int left, int bottom, int columns, int rows, int tileSize = 16)
    {
        int width = columns * tileSize;
        int height = rows * tileSize;
        var pixels = new Color[width * height];
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                Sprite? sprite = tiles.GetTile(world.At(left + i, bottom + j))[(left + i + (bottom + j) * 7) % tiles.GetTile(world.At(left + i, bottom + j)).Count];
                if (sprite != null)
                {
                    Blit(pixels, width, height, sprite, i * tileSize, j * tileSize);
                }
            }
        }

        // Back rows first, so plants lower on the picture stand in front.
        for (int j = rows - 1; j >= 0; j--)
        {
            foreach (var (type, position) in world.Plants)
            {
                int i = position.X + world.Width / 2 - left;
                if (position.Y + world.Height / 2 - bottom != j || i < 0 || i >= columns)
                {
                    continue;
                }

                var variants = plants.Get(type, plants.Plants[(int)type - 1].Sprites.Count - 1);
                Blit(pixels, width, height, variants[(i + j) % variants.Count], i * tileSize, j * tileSize);
            }
        }

        Write(path, width, height, pixels);
    }

    private static Color PlantColor(EObjectType type) => type switch
    {
        EObjectType.Tree => Color.FromBytes(10, 60, 20),
        EObjectType.Bush => Color.FromBytes(150, 40, 40),
        EObjectType.Palm => Color.FromBytes(120, 90, 20),
        EObjectType.Cactus => Color.FromBytes(40, 120, 40),
        _ => Color.FromBytes(255, 0, 255),
    };

    // Pixels are kept bottom row first, like the world and the textures.
    private static void Fill(Color[] pixels, int width, int height, int x0, int y0, int w, int h, Color color)
    {
        for (int y = y0; y < y0 + h && y < height; y++)
        {
            for (int x = x0; x < x0 + w && x < width; x++)
            {
                pixels[x + y * width] = color;
            }
        }
    }

    private static void Blit(Color[] pixels, int width, int height, Sprite sprite, int x0, int y0)
    {
        Rect rect = sprite.Rect;
        for (int y = 0; y < (int)rect.Height; y++)
        {
            for (int x = 0; x < (int)rect.Width; x++)
            {
                Color c = sprite.Texture.GetPixel((int)rect.X + x, (int)rect.Y + y);
                int px = x0 + x;
                int py = y0 + y;
                if (c.A <= 0f || px >= width || py >= height)
                {
                    continue;
                }

                Color under = pixels[px + py * width];
                pixels[px + py * width] = Color.Lerp(under, c with { A = 1f }, c.A);
            }
        }
    }

    private static void Write(string path, int width, int height, Color[] pixels)
    {
        var raw = new byte[(width * 3 + 1) * height];
        int at = 0;
        for (int row = height - 1; row >= 0; row--)
        {
            raw[at++] = 0;
            for (int x = 0; x < width; x++)
            {
                Color c = pixels[x + row * width];
                raw[at++] = c.R8;
                raw[at++] = c.G8;
                raw[at++] = c.B8;
            }
        }

        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                z.Write(raw);
            }

            Chunk(file, "IDAT", compressed.ToArray());
        }

        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        stream.Write(length);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        stream.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        stream.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
