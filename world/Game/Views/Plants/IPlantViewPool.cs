using Core.Utils;
using System.Collections.Generic;

namespace Game.Views.Plants;

/// <summary>Reused plant views: a destroyed plant's view waits here, parked out of sight, for the next plant.</summary>
public interface IPlantViewPool
{
    /// <summary>A free view, made when none waits.</summary>
    PlantView Spawn();

    /// <summary>The views handed out and not yet back, in the order they were handed out.</summary>
    IReadOnlyList<PlantView> Spawned { get; }

    /// <summary>The views handed out, filed by the chunk they stand in, for drawing only what a camera sees.</summary>
    ChunkBuckets<PlantView> Buckets { get; }

    /// <summary>Takes a view back and parks it; a view already back is left alone.</summary>
    void Despawn(PlantView view);
}
