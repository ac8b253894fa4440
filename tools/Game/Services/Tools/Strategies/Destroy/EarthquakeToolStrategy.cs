using System.Collections.Generic;
using System.Numerics;
using Audio;
using Core.Constants;
using Db.Brush;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Brushes;
using Game.Services.Camera;
using Game.Services.Earthquake;
using Game.Services.Earthquake.Impls;
using Game.Services.Map;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Utils;

namespace Game.Services.Tools.Strategies.Destroy;

/// <summary>
/// Shakes the ground under the touch: the three "earthquake" brushes, turned together by a random number of quarter
/// turns, each schedule their tiles to sink at random moments within one and a half seconds; a tile under two or
/// three of them sinks two or three times.
/// </summary>
public sealed class EarthquakeToolStrategy : IUseToolStrategy
{
    /// <summary>The name of the three brushes in the brush catalogue, sizes 0, 1 and 2.</summary>
    public const string BRUSH_NAME = "earthquake";

    /// <summary>The number of brushes, each a size of <see cref="BRUSH_NAME"/>.</summary>
    public const int BRUSH_COUNT = 3;

    /// <summary>The span of game time over which the scheduled tiles sink.</summary>
    public const float MAX_DELAY = 1.5f;

    private static readonly ListPool<Vector2Int> PointListPool = ListPool<Vector2Int>.Instance;
    private static readonly ListPool<EarthquakeService.TileChangeData> DataListPool =
        ListPool<EarthquakeService.TileChangeData>.Instance;

    private readonly IBrushDatabase _brushDatabase;
    private readonly ITimeProvider _time;
    private readonly IRandomProvider _random;
    private readonly IEarthquakeService _earthquakeService;
    private readonly ICameraShakeService _cameraShakeService;
    private readonly IBrushService _brushService;
    private readonly IMapService _mapService;
    private readonly IWorldAudioEngine _audio;
    private readonly ToolShakingVo _shakingVo;

    public EarthquakeToolStrategy(IBrushDatabase brushDatabase, ITimeProvider time, IRandomProvider random,
        IEarthquakeService earthquakeService, ICameraShakeService cameraShakeService, IBrushService brushService,
        IMapService mapService, IToolShakingDatabase shakingDatabase, IWorldAudioEngine audio)
    {
        _brushDatabase = brushDatabase;
        _time = time;
        _random = random;
        _earthquakeService = earthquakeService;
        _cameraShakeService = cameraShakeService;
        _brushService = brushService;
        _mapService = mapService;
        _audio = audio;
        _shakingVo = shakingDatabase.GetToolShaking(EToolType.Earthquake);
    }

    public EToolType Type => EToolType.Earthquake;

    public void Use(Vector2 worldPoint)
    {
        var position = worldPoint.ToVector2Int();
        var turns = _random.Range(4);
        var points = PointListPool.Spawn();
        var data = DataListPool.Spawn();
        try
        {
            for (var size = 0; size < BRUSH_COUNT; size++)
            {
                AddAffectedTiles(_brushDatabase.GetBrush(BRUSH_NAME, size), position, turns, points);
            }

            var now = _time.Time;
            for (var i = 0; i < points.Count; i++)
            {
                data.Add(new EarthquakeService.TileChangeData(points[i], now + _random.Range(MAX_DELAY)));
            }

            _cameraShakeService.Shake(_shakingVo.Amplitude, _shakingVo.Duration, _shakingVo.Vibration);
            _earthquakeService.SetTiles(data);
        }
        finally
        {
            PointListPool.Despawn(points);
            DataListPool.Despawn(data);
        }

        _audio.Play(AudioPack.EARTHQUAKE, worldPoint);
    }

    public void Stop()
    {
    }

    /// <summary>
    /// Appends the map tiles under the brush's pattern at <paramref name="position"/> turned by
    /// <paramref name="turns"/> quarter turns about the centre of the brush's rectangle, bottom row first, each row
    /// left to right. A turned cell that falls outside the brush (a brush that is not an even square) is empty.
    /// </summary>
    public void AddAffectedTiles(Brush brush, Vector2Int position, int turns, List<Vector2Int> tiles)
    {
        var rect = _mapService.GetExecutionRect(position, brush);
        var origin = position - _brushService.GetBrushOffset(brush);
        for (var y = rect.YMin; y < rect.YMax; y++)
        {
            for (var x = rect.XMin; x < rect.XMax; x++)
            {
                var turned = Turn(x, y, position, turns);
                var cellX = turned.X - origin.X;
                var cellY = turned.Y - origin.Y;
                if (brush.Contains(cellX, cellY) && brush.IsFilled(cellX, cellY)) tiles.Add(new Vector2Int(x, y));
            }
        }
    }

    /// <summary>
    /// The tile (x, y) turned by quarter turns about p − (0.5, 0.5), the centre of an even brush's rectangle; the
    /// doubled coordinates keep the half-tile centre exact.
    /// </summary>
    public static Vector2Int Turn(int x, int y, Vector2Int p, int turns)
    {
        // Twice the offset from the centre c = p - (0.5, 0.5): 2d = 2q - 2p + 1.
        var dx2 = 2 * (x - p.X) + 1;
        var dy2 = 2 * (y - p.Y) + 1;
        int tx2, ty2;
        switch (((turns % 4) + 4) % 4)
        {
            case 1: tx2 = -dy2; ty2 = dx2; break;
            case 2: tx2 = -dx2; ty2 = -dy2; break;
            case 3: tx2 = dy2; ty2 = -dx2; break;
            default: return new Vector2Int(x, y);
        }

        // Back from 2d' to q' = c + d' = p + (2d' - 1) / 2; 2d' stays odd, so the division is exact.
        return new Vector2Int(p.X + (tx2 - 1) / 2, p.Y + (ty2 - 1) / 2);
    }
}
