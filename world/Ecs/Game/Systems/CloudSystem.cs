using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Clouds;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Views.Clouds;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// The sky: decorative clouds drift from left to right across the whole map and a margin around it, at a steady
/// count that grows with the map. A new world starts with the sky already full; then a cloud appears at the left
/// every spawn interval and the oldest, far to the right, goes.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 600, "", Tie = 1)]
public sealed class CloudSystem : IInitializeSystem, IExecuteSystem, IResetable
{
    /// <summary>The margin kept outside every map edge, in world units.</summary>
    public const float SAFE_DISTANCE = 96f;

    private readonly ITimeProvider _time;
    private readonly ICloudPool _pool;
    private readonly ICloudDatabase _database;
    private readonly IMapEntityHolder _map;
    private readonly CloudRandomProvider _random;
    private readonly List<CloudView> _clouds = new();
    private float _nextSpawnTime;
    private float _height;

    public CloudSystem(ITimeProvider time, ICloudPool pool, ICloudDatabase database, IMapEntityHolder map,
        CloudRandomProvider random)
    {
        _time = time;
        _pool = pool;
        _database = database;
        _map = map;
        _random = random;
    }

    /// <summary>Seconds between two new clouds: <c>NCoefficient / (H + 192)</c>.</summary>
    public float SpawnInterval { get; private set; }

    /// <summary>The most clouds in the sky: the intervals a cloud needs to cross the map and both margins.</summary>
    public int MaxCount { get; private set; }

    /// <summary>Where new clouds appear: the left margin.</summary>
    public float SpawnX { get; private set; }

    /// <summary>The clouds in the sky, oldest (rightmost) first.</summary>
    public IReadOnlyList<CloudView> Clouds => _clouds;

    /// <summary>The spawn rate and count of a map of that size.</summary>
    public static (float Interval, int MaxCount, float SpawnX) Measure(int width, int height, float speed, float coefficient)
    {
        var interval = coefficient / (height + 2f * SAFE_DISTANCE);
        var count = (int)Math.Ceiling((width + 2f * SAFE_DISTANCE) / speed / interval);
        return (interval, count, -width * 0.5f - SAFE_DISTANCE);
    }

    /// <summary>Measures the world's map and fills the sky, clouds spread from the right margin leftwards.</summary>
    public void Initialize()
    {
        var rect = _map.MapRect;
        _height = rect.Height;
        (SpawnInterval, MaxCount, SpawnX) = Measure(rect.Width, rect.Height, _database.CloudSpeed, _database.NCoefficient);
        var right = rect.Width * 0.5f + SAFE_DISTANCE;
        for (var i = 0; i < MaxCount; i++)
        {
            Spawn(right + (SpawnX - right) * i / MaxCount);
        }
    }

    public void Execute()
    {
        if (MaxCount == 0) return;
        var now = _time.Time;
        if (now > _nextSpawnTime)
        {
            _nextSpawnTime = now + SpawnInterval;
            Spawn(SpawnX);
            if (_clouds.Count > MaxCount) DespawnOldest();
        }

        var step = _time.DeltaTime * _database.CloudSpeed;
        for (var i = 0; i < _clouds.Count; i++)
        {
            var cloud = _clouds[i];
            cloud.Position = new Vector2(cloud.Position.X + step, cloud.Position.Y);
        }
    }

    /// <summary>Clears the sky; the time of the next spawn is kept.</summary>
    public void Reset()
    {
        while (_clouds.Count > 0) DespawnOldest();
    }

    private void Spawn(float x)
    {
        var view = _pool.Spawn();
        var sprites = _database.CloudSprites;
        view.SetSprite(sprites[_random.Range(0, sprites.Count)]);
        var y = _random.Range(-SAFE_DISTANCE - _height * 0.5f, _height * 0.5f + SAFE_DISTANCE);
        view.Position = new Vector2(x, y);
        _clouds.Add(view);
    }

    private void DespawnOldest()
    {
        var oldest = _clouds[0];
        _clouds.RemoveAt(0);
        _pool.Despawn(oldest);
    }
}
