/*
 * Checks the small map pictures shown for save slots, from the running world's tiles to the stored
 * file and the texture. PreviewTests gives PreviewService a fixed 3 by 2 picture and real storage
 * in a temporary place, then looks at the file, the pixels, the cache of each slot and the
 * textures held by a recording renderer. CurrentWorldPreviewTests checks the step before that,
 * where the picture is read off a running game. Throughout, tiles are listed row by row from the
 * bottom left.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Db.Tiles;
using Game.Services.Map;
using Game.Services.Preview;
using Game.Services.Preview.Impls;
using Game.Services.Storage.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Preview;

public sealed class PreviewTests : IDisposable
{
    private static readonly TilePreviewColorDatabase Colors = TilePreviewColorDatabase.Load();

    private readonly TemporaryStorage _storage = new();
    private readonly List<string> _log = new();

    public void Dispose() => _storage.Dispose();

    // The bottom row Water, Sand, Rock; the top row Plain, Forest, Road.
    private static PreviewVo ThreeByTwo() => new()
    {
        Width = 3, Height = 2,
        TileTypes = new[] { ETileType.Water, ETileType.Sand, ETileType.Rock, ETileType.Plain, ETileType.Forest, ETileType.Road },
        Temperature = new int[6],
    };

    /// <summary>
    /// Stands in for the running world, so a save can be tested without starting a game.
    /// </summary>
    private sealed class FixedPicture(PreviewVo preview) : ICurrentWorldPreviewFactory
    {
        public int Made { get; private set; }

        public PreviewVo Create()
        {
            Made++;
            return preview;
        }
    }

    /// <summary>
    /// Each call builds a service with an empty cache over the same storage folder, so a new one
    /// has to read the files.
    /// </summary>
    private PreviewService Service(ICurrentWorldPreviewFactory? current = null) =>
        new(new PreviewTextureFactory(Colors), current ?? new FixedPicture(ThreeByTwo()), new LocalStorage(_storage.Location, _log.Add));

    [Fact]
    public void A_picture_is_stored_as_its_size_the_types_row_by_row_from_the_bottom_and_zero_temperatures()
    {
        Service().SaveCurrentPreview(1);

        // Tile types are stored as their enum numbers, so renumbering ETileType would change the
        // meaning of existing files. The first three, 1, 3 and 15, are the bottom row.
        Assert.Equal("{\"Height\":2,\"Width\":3,\"TileTypes\":[1,3,15,7,10,2],\"Temperature\":[0,0,0,0,0,0]}",
            File.ReadAllText(_storage.PathOf("preview1")));
    }

    [Fact]
    public void The_texture_has_a_pixel_per_tile_with_the_bottom_left_tile_at_the_bottom_left()
    {
        var texture = new PreviewTextureFactory(Colors).Create(ThreeByTwo());
        var water = Colors.GetTileColor(ETileType.Water);
        var road = Colors.GetTileColor(ETileType.Road);

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal((water.R8, water.G8, water.B8, (byte)255), Bytes(texture.GetPixel(0, 0)));
        // Uploaded for a window as every picture is, rows go from the top down: the bottom-left pixel is the first of
        // the last row.
        var rgba = Tellus.Engine.Rendering.TexturePixels.ToRgba(texture);
        // A pixel takes 4 bytes and a row 3 pixels, so the second and last row starts at byte 12.
        // Road, the top right tile, is the third pixel of the first row, at byte 8.
        Assert.Equal(new[] { water.R8, water.G8, water.B8, (byte)255 }, rgba.Skip(3 * 4).Take(4));
        Assert.Equal(new[] { road.R8, road.G8, road.B8, (byte)255 }, rgba.Skip(2 * 4).Take(4));
    }

    [Fact]
    public void A_picture_replaced_by_a_save_or_removed_with_its_slot_frees_its_copy_on_the_graphics_side()
    {
        var window = new Tellus.Engine.Rendering.RecordingRenderer(8, 8);
        var service = Service();
        service.SaveCurrentPreview(0);
        service.SaveCurrentPreview(1);
        // Asking for the handles places both textures on the renderer, so the checks below can see
        // them being freed.
        var first = Tellus.Engine.Rendering.UploadedTextures.HandleOf(window, service.GetPreview(0)!);
        var other = Tellus.Engine.Rendering.UploadedTextures.HandleOf(window, service.GetPreview(1)!);

        service.SaveCurrentPreview(0);
        var second = Tellus.Engine.Rendering.UploadedTextures.HandleOf(window, service.GetPreview(0)!);

        // Saving slot 0 again frees the picture it replaces and leaves slot 1 alone.
        Assert.False(window.HasTexture(first));
        Assert.True(window.HasTexture(second));
        Assert.True(window.HasTexture(other));

        service.RemovePreview(1);
        Assert.False(window.HasTexture(other));
        // By now just the second picture of slot 0 is left, and disposing the service must free it
        // too.
        service.Dispose();
        Assert.Equal(0, window.TextureCount);
    }

    private static (byte, byte, byte, byte) Bytes(Color c) => (c.R8, c.G8, c.B8, c.A8);

    [Fact]
    public void A_slot_without_a_picture_says_so_and_the_empty_answer_is_kept_until_a_save_replaces_it()
    {
        var service = Service();
        // This first look finds no file and puts the empty answer into the cache.
        Assert.False(service.HasPreview(2));

        // Written behind the service's back: the cached empty answer stands.
        _storage.Write("preview2", global::Core.Json.Json.Serialize(ThreeByTwo()));
        Assert.Null(service.GetPreview(2));

        service.SaveCurrentPreview(2);
        Assert.True(service.HasPreview(2));
        // The same instance comes back each time, so repeated reads do not make new textures.
        Assert.Same(service.GetPreview(2), service.GetPreview(2));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("{\"Height\":2,\"Width\":3,\"TileTypes\":[1,3],\"Temperature\":[0,0]}")]
    [InlineData("{\"Height\":60000,\"Width\":60000,\"TileTypes\":[],\"Temperature\":[]}")]
    [InlineData("{\"Height\":1,\"Width\":1,\"TileTypes\":[99],\"Temperature\":[0]}")]
    [InlineData("{\"Height\":-1,\"Width\":3}")]
    public void A_broken_or_hostile_picture_shows_none_and_is_set_aside(string text)
    {
        // The texts are, in turn, cut off, short of tiles (2 for 6), far too large, of an unknown
        // tile type and of negative height. 60000 x 60000 is 3,600,000,000, which does not fit an
        // int and would wrap to a negative count.
        _storage.Write("preview1", text);

        Assert.False(Service().HasPreview(1));

        // The bad file is renamed and not deleted, so it can still be looked at.
        Assert.True(File.Exists(_storage.PathOf("preview1.corrupt")));
        Assert.Contains(_log, l => l.StartsWith("[LocalStorageDao`1] ", StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_deletes_the_file_even_when_no_picture_can_be_made_of_it_and_a_second_removal_does_nothing()
    {
        var service = Service();
        service.SaveCurrentPreview(1);
        service.RemovePreview(1);
        Assert.False(File.Exists(_storage.PathOf("preview1")));
        // The slot has neither a file nor a cached picture now, and removing it again must not
        // throw.
        service.RemovePreview(1);

        // A file the cache never saw and no texture can be made of: it must not stay behind as an orphan.
        File.WriteAllText(_storage.PathOf("preview3"), "{\"Height\":2,\"Width\":3,\"TileTypes\":[1]}");
        service.RemovePreview(3);
        Assert.False(File.Exists(_storage.PathOf("preview3")));
    }
}

[Collection("Global state")]
public sealed class CurrentWorldPreviewTests
{
    [Fact]
    public void The_running_worlds_picture_lists_its_tiles_by_grid_index_from_the_bottom_left()
    {
        // On a map of side 4 the place in the list is row x 4 + column, so (3, 0) is entry 3 and
        // (0, 1) is entry 4.
        using var game = new TestGame(mapSide: 4);
        var holder = game.App.Resolve<IMapEntityHolder>();
        holder.GetByIndex(0, 0).ReplaceTileType(ETileType.RedLava);
        holder.GetByIndex(3, 0).ReplaceTileType(ETileType.Rock);
        holder.GetByIndex(0, 1).ReplaceTileType(ETileType.Road);

        var preview = game.App.Resolve<ICurrentWorldPreviewFactory>().Create();

        Assert.Equal((4, 4, 16), (preview.Width, preview.Height, preview.TileTypes!.Length));
        Assert.Equal(new[] { ETileType.RedLava, ETileType.Rock, ETileType.Road }, new[] { preview.TileTypes[0], preview.TileTypes[3], preview.TileTypes[4] });
        // Grid indices start at 0 while tile positions are centred on the origin, so the first
        // tile of a 4 by 4 map sits at (-2, -2).
        Assert.Equal(new Vector2Int(-2, -2), holder.GetByIndex(0, 0).tilePosition.Value);
        Assert.All(preview.Temperature!, t => Assert.Equal(0, t));
    }
}
