/*
 * Checks the state CreateTile leaves a new map entity in: placed, typed, white and asleep, with
 * the optional components absent.
 */
using Db.Tiles;
using Ecs.Map.Extensions;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Ecs.Map.Extensions;

[Collection("Global state")]
public sealed class MapExtensionsTests
{
    [Fact]
    public void A_new_tile_is_asleep_and_white_with_a_fresh_id_and_no_sprite_variant()
    {
        var map = new Contexts().map;

        MapEntity first = map.CreateTile(new Vector2Int(3, -2), ETileType.Sand);
        MapEntity second = map.CreateTile(new Vector2Int(4, -2), ETileType.Water);

        Assert.Equal(new Vector2Int(3, -2), first.tilePosition.Value);
        Assert.Equal(ETileType.Sand, first.tileType.Value);
        Assert.Equal(Color.White, first.tileColor.Value);
        Assert.True(first.isSleep);
        Assert.False(first.hasSpriteIndex);
        Assert.False(first.hasFire || first.hasBurnt || first.hasPlacedOnTile || first.hasTimeout);
        // Two tiles are made so their ids can be compared; the lookup then shows that the context
        // finds a tile by its id straight after creation.
        Assert.NotEqual(first.uid.Value, second.uid.Value);
        Assert.Same(first, map.GetEntityWithUid(first.uid.Value));
    }
}
