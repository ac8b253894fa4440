using System;
using System.Numerics;
using Game.Views.Sprites;
using Tellus.Tweening;

namespace Game.Views.Plants;

/// <summary>
/// The plant views, made ahead to the pool's capacity. Every view it makes or takes back is parked at
/// <see cref="HiddenPosition"/>.
/// </summary>
public sealed class PlantViewPool : WorldViewPool<PlantView>, IPlantViewPool
{
    /// <summary>How many views are made ahead.</summary>
    public const int Capacity = 16;

    /// <summary>Far below the world, where no camera looks.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -9000f, 0f);

    private readonly TweenClock? _tweens;

    public PlantViewPool() : this(Capacity)
    {
    }

    /// <param name="tweens">The clock the views' animations play on; without one plants show their pictures still.</param>
    public PlantViewPool(TweenClock? tweens, int initialSize = Capacity) : base("[Pool] PlantView")
    {
        _tweens = tweens;
        ArgumentOutOfRangeException.ThrowIfNegative(initialSize);
        Prewarm(initialSize);
    }

    public PlantViewPool(int initialSize) : this(null, initialSize)
    {
    }

    protected override PlantView Make() => new() { Position = HiddenPosition, Clock = _tweens };

    protected override void Park(PlantView view) => view.Position = HiddenPosition;
}
