using System.Collections.Generic;
using Tellus.Engine.Assets;

namespace Db.Clouds;

/// <summary>The look and drift of the decorative clouds.</summary>
public interface ICloudDatabase
{
    /// <summary>The pictures a cloud is given at random; never empty.</summary>
    IReadOnlyList<Sprite> CloudSprites { get; }

    /// <summary>Drift to the right, world units per second; above 0.</summary>
    float CloudSpeed { get; }

    /// <summary>The spawn-rate factor: a cloud appears every <c>NCoefficient / (map height + 192)</c> seconds; above 0.</summary>
    float NCoefficient { get; }
}
