using System.Collections.Generic;

namespace Game.Views.Clouds;

/// <summary>The cloud views of the scene: handed out to the cloud system and taken back, reused rather than made anew.</summary>
public interface ICloudPool
{
    /// <summary>A cloud view to show, free or new.</summary>
    CloudView Spawn();

    /// <summary>Takes a shown view back; it is no longer drawn.</summary>
    void Despawn(CloudView view);

    /// <summary>The views shown, in the order they were handed out.</summary>
    IReadOnlyList<CloudView> Active { get; }
}
