using System.Collections.Generic;
using Game.Services.Earthquake.Impls;

namespace Game.Services.Earthquake;

/// <summary>Sinks scheduled tiles of the ground, each at its own moment.</summary>
public interface IEarthquakeService
{
    /// <summary>Adds the tiles to the schedule; schedules of several calls add up, and a tile listed twice sinks twice.</summary>
    void SetTiles(IList<EarthquakeService.TileChangeData> data);

    /// <summary>Tiles waiting to sink.</summary>
    int ScheduledCount { get; }
}
