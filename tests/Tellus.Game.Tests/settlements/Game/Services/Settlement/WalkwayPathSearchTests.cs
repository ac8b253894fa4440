using System.Collections.Generic;
using System.Linq;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Settlements.Game.Services.Settlement;

public sealed class WalkwayPathSearchTests
{
    [Fact]
    public void A_search_still_looks_at_a_tile_after_exactly_the_bound_of_refusals_and_at_none_after_one_more()
    {
        // Open ground with the end out of a walkway's reach: the walk tries and backs up until it gives up.
        var search = new WalkwayPathSearch();
        var seen = new List<int>();
        bool Suitable(Vector2Int _)
        {
            seen.Add(search.Refusals);
            return true;
        }

        var found = search.Search(new Vector2Int(0, 0), new Vector2Int(100, 0), Suitable, _ => false);

        Assert.False(found);
        Assert.Equal(WalkwayPathSearch.MaxRefusals, seen.Max());
        Assert.True(search.Refusals > WalkwayPathSearch.MaxRefusals, "The search stopped before its bound: " + search.Refusals);
    }
}
