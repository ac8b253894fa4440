/*
 * Checks two reactive view systems by the calls they make on recording fakes: one pushes tile
 * colours to the map view, the other plays an effect when a tile's type is set or changed. Both
 * tests build the system before making tiles, so that the tiles' components count as changes to
 * collect, and then call Execute to work the batch off.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Tiles;
using Ecs.Map.Systems;
using Game.Views.Map;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

// The reactive batches borrow lists from the process-wide pool.
[Collection("Global state")]
public sealed class TileViewSystemsTests
{
    private sealed class RecordingView : ITileMapView
    {
        public List<(ETileType Type, Vector2Int Position, Color Color)> Colors { get; } = new();

        public void SetTile(ETileType fromType, ETileType toType, Vector2Int position, Sprite? tileBase)
        {
        }

        public void SetTileColor(ETileType tileType, Vector2Int position, Color color) => Colors.Add((tileType, position, color));

        public void SetShadow(Vector2Int position, Sprite? tile)
        {
        }
    }

    private sealed class RecordingEffect : ITileChangeEffect
    {
        public List<Vector2> Played { get; } = new();

        public void Play(Vector2 position) => Played.Add(position);
    }

    private readonly MapContext _map = new Contexts().map;

    /// <summary>
    /// Pass false for white to get a tile without a colour component, which the colour system must
    /// ignore.
    /// </summary>
    private MapEntity Tile(int x, int y, ETileType type, bool white = true)
    {
        var entity = _map.CreateEntity();
        entity.AddTilePosition(new Vector2Int(x, y));
        entity.AddTileType(type);
        if (white) entity.AddTileColor(Color.White);
        return entity;
    }

    [Fact]
    public void Each_new_white_tile_gets_one_colour_push_and_a_loaded_tile_none()
    {
        var view = new RecordingView();
        var system = new TileColorSystem(_map, view);
        Tile(1, 2, ETileType.Sand);
        Tile(-3, 0, ETileType.Water);
        Tile(5, 5, ETileType.Rock, white: false); // a loaded tile has no colour

        system.Execute();
        // The second run has no new changes to work on, so a repeated push would show up as extra
        // entries.
        system.Execute();

        Assert.Equal(new[]
        {
            (ETileType.Sand, new Vector2Int(1, 2), Color.White),
            (ETileType.Water, new Vector2Int(-3, 0), Color.White),
        }, view.Colors);
    }

    [Fact]
    public void A_type_set_or_changed_plays_the_effect_on_its_tile_but_not_on_a_destroyed_one()
    {
        var effect = new RecordingEffect();
        var system = new TileChangeSystem(_map, effect);
        var changed = Tile(2, -1, ETileType.Plain);
        var gone = Tile(0, 0, ETileType.Plain);
        // Making the tiles sets their types, which plays the effect too. This run uses those
        // changes up and the clear drops their records, leaving the later replacements to be
        // judged alone.
        system.Execute();
        effect.Played.Clear();

        changed.ReplaceTileType(ETileType.Water);
        gone.ReplaceTileType(ETileType.Sand);
        // The flag is set after the type change but before Execute, so the change is already
        // collected and the tile has to be rejected when the batch is handled.
        gone.isDestroyed = true;
        system.Execute();

        Assert.Equal(new[] { new Vector2(2f, -1f) }, effect.Played);
    }
}
