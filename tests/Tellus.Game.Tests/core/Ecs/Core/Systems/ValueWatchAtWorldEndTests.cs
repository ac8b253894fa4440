using System;
using System.Collections.Generic;
using System.Linq;

namespace Tellus.Game.Tests.Core.Systems;

/// <summary>
/// A switched-off value watcher lets every record and mark go at once when its context destroys all its entities;
/// what it reports afterwards must be what it reports after the entities are destroyed one by one.
/// </summary>
public class ValueWatchAtWorldEndTests
{
    private static string Run(Action<TestContext> destroy)
    {
        var context = new TestContext();
        var tiles = new TileTypeChangeSystem(context);
        var old = Enumerable.Range(0, 5).Select(_ => context.CreateEntity().SetTileType(TestTileType.Road)).ToArray();
        tiles.Execute();
        old[1].SetTileType(TestTileType.Water);
        old[3].SetTileType(TestTileType.Sand);
        tiles.Deactivate();
        old[4].SetTileType(TestTileType.Water);

        destroy(context);
        context.ResetCreationIndex();

        // The next world takes the same creation indices; made while switched off, then watched once on again.
        var fresh = Enumerable.Range(0, 3).Select(_ => context.CreateEntity()).ToArray();
        fresh[0].SetTileType(TestTileType.Sand);
        tiles.Activate();
        fresh[1].SetTileType(TestTileType.Road);
        var later = context.CreateEntity().SetTileType(TestTileType.Water);
        tiles.Execute();
        var seen = tiles.Reports.Skip(5).Select(r => r.Entity.creationIndex + ":" + r.Last + ">" + r.Next);
        return string.Join(" ", seen) + (ReferenceEquals(later, fresh[0]) ? " reused" : "");
    }

    [Fact]
    public void After_every_entity_is_destroyed_at_once_the_next_world_reports_as_after_destroying_them_one_by_one()
    {
        var oneByOne = Run(c => { foreach (var e in c.GetEntities().ToArray()) e.Destroy(); });

        Assert.Equal(oneByOne, Run(c => c.DestroyAllEntities()));
        Assert.Equal("1:GroundWater>Road 3:GroundWater>Water", oneByOne);
    }

    [Fact]
    public void A_destroy_of_all_that_fails_part_way_keeps_the_records_of_the_entities_still_alive()
    {
        var context = new TestContext();
        var tiles = new TileTypeChangeSystem(context);
        var tile = Enumerable.Range(0, 6).Select(_ => context.CreateEntity().SetTileType(TestTileType.Road)).ToArray();
        tiles.Execute();
        foreach (var t in tile) t.SetTileType(TestTileType.Sand);
        tiles.Deactivate();
        var destroyed = 0;
        context.OnEntityDestroyed += (_, _) =>
        {
            if (++destroyed == 3) throw new InvalidOperationException("handler fault");
        };

        Assert.Throws<InvalidOperationException>(() => context.DestroyAllEntities());
        tiles.Activate();
        tile[5].SetTileType(TestTileType.Water);
        tiles.Execute();

        Assert.Equal(new[] { (tile[3], TestTileType.Road, TestTileType.Sand), (tile[4], TestTileType.Road, TestTileType.Sand),
            (tile[5], TestTileType.Road, TestTileType.Water) }, tiles.Reports.Skip(6));
    }
}
