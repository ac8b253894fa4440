using System;
using System.Collections.Generic;
using System.Numerics;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Game.Services.Map;
using Game.Services.Unit;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Utils;

namespace Ecs.Game.Systems;

/// <summary>
/// Walks every unit of its group one frame's worth straight towards its goal at its speed, never past the goal
/// and never off the map; a unit whose behaviour is interrupted stands still. The frame's positions, goals and speeds sit in flat arrays kept between frames, so the
/// step allocates nothing; every unit of the group gets its position replaced each frame, even one without a goal.
/// </summary>
public abstract class AMoveUnitSystem : IExecuteSystem
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly MapContext _map;
    private readonly ITimeProvider _time;
    private readonly IGroup<GameEntity> _group;
    private Vector2[] _positions = Array.Empty<Vector2>();
    private Vector2[] _ends = Array.Empty<Vector2>();
    private float[] _speeds = Array.Empty<float>();

    protected AMoveUnitSystem(GameContext game, MapContext map, ITimeProvider time)
    {
        _map = map;
        _time = time;
        // An interrupted unit stops where it is: its tree no longer steers it, so the goal it had set before is stale.
        _group = game.GetGroup(GameMatcher.AllOf(GetMatchers())
            .NoneOf(GameMatcher.Destroyed, GameMatcher.Dead, GameMatcher.BehaviourTreeInterrupted));
        Game = game;
    }

    protected GameContext Game { get; }

    protected MapContext Map => _map;

    protected ITimeProvider Time => _time;

    public void Execute()
    {
        if (_group.count == 0) return;
        List<GameEntity> entities = EntityListPool.Spawn();
        try
        {
            _group.GetEntities(entities);
            int count = entities.Count;
            if (_positions.Length < count)
            {
                int size = Math.Max(count, _positions.Length * 2);
                _positions = new Vector2[size];
                _ends = new Vector2[size];
                _speeds = new float[size];
            }

            float dt = _time.DeltaTime;
            Rect bounds = _map.hasMapRect ? _map.mapRect.Value : new Rect(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue);
            for (int i = 0; i < count; i++)
            {
                GameEntity entity = entities[i];
                _positions[i] = entity.position.Value;
                Vector2? end = GetEndPoint(entity);
                _ends[i] = end ?? Vector2.Zero;
                _speeds[i] = end.HasValue ? entity.speed.Value : 0f;
            }

            for (int i = 0; i < count; i++)
            {
                _positions[i] = Step(_positions[i], _ends[i], _speeds[i] * dt, bounds);
            }

            for (int i = 0; i < count; i++)
            {
                entities[i].ReplacePosition(_positions[i]);
            }
        }
        finally
        {
            EntityListPool.Despawn(entities);
        }
    }

    /// <summary>The point reached from <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="distance"/>, inside the bounds.</summary>
    public static Vector2 Step(Vector2 from, Vector2 to, float distance, Rect bounds)
    {
        Vector2 next = from;
        if (distance > 0f)
        {
            Vector2 way = to - from;
            float length = way.Length();
            next = length <= distance || length == 0f ? to : from + way * (distance / length);
        }

        return new Vector2(Math.Clamp(next.X, bounds.X, bounds.XMax), Math.Clamp(next.Y, bounds.Y, bounds.YMax));
    }

    /// <summary>The components a unit of this system's group has.</summary>
    protected abstract IMatcher<GameEntity>[] GetMatchers();

    /// <summary>Where the unit walks this frame, or null to stand.</summary>
    protected abstract Vector2? GetEndPoint(GameEntity entity);
}

/// <summary>Walks units to their free end point.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 700, "")]
public sealed class MoveUnitToEndPointSystem : AMoveUnitSystem
{
    public MoveUnitToEndPointSystem(GameContext game, MapContext map, ITimeProvider time) : base(game, map, time)
    {
    }

    protected override IMatcher<GameEntity>[] GetMatchers() =>
        new[] { GameMatcher.Animal, GameMatcher.Position, GameMatcher.Speed, GameMatcher.EndPoint };

    protected override Vector2? GetEndPoint(GameEntity entity) => entity.endPoint.Value;
}

/// <summary>
/// Walks units after the entity they target, aiming where it will be after this frame: ahead along its own way but
/// never past its own goal, or at the midpoint when the two walk towards each other and are about to meet. A
/// target that is gone leaves the follower standing.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 700, "", Tie = 1)]
public sealed class MoveUnitToGameEntitySystem : AMoveUnitSystem
{
    public MoveUnitToGameEntitySystem(GameContext game, MapContext map, ITimeProvider time) : base(game, map, time)
    {
    }

    protected override IMatcher<GameEntity>[] GetMatchers() =>
        new[] { GameMatcher.Animal, GameMatcher.Position, GameMatcher.Speed, GameMatcher.Target, GameMatcher.MovingToGameEntity };

    protected override Vector2? GetEndPoint(GameEntity unit)
    {
        GameEntity? target = Game.GetEntityWithUid(unit.target.Uid);
        if (target is null || !target.hasPosition) return null;
        Vector2 p = unit.position.Value, q = target.position.Value;
        Vector2 d = target.hasEndPoint ? target.endPoint.Value - q : q - p;
        Vector2 offset = Vector2.Zero;
        bool moving = target.hasEndPoint || target.isMovingToTile || target.isMovingToGameEntity;
        if (moving)
        {
            if (target.hasTarget && unit.hasUid && target.target.Uid == unit.uid.Value)
            {
                float speed = unit.speed.Value;
                if (d.LengthSquared() < speed * speed) offset = (p - q) / 2f;
            }
            else
            {
                // A target standing on its own goal (or on the follower) has no way to lead along.
                float length = d.Length();
                float targetSpeed = target.hasSpeed ? target.speed.Value : 0f;
                if (length > 0f) offset = d / length * (Time.DeltaTime * targetSpeed);
                if (target.hasEndPoint)
                {
                    Vector2 rest = target.endPoint.Value - q;
                    if (offset.LengthSquared() > rest.LengthSquared()) offset = rest;
                }
            }
        }

        return q + offset;
    }
}

/// <summary>Walks units to the tile they target.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 700, "", Tie = 2)]
public sealed class MoveUnitToTileSystem : AMoveUnitSystem
{
    public MoveUnitToTileSystem(GameContext game, MapContext map, ITimeProvider time) : base(game, map, time)
    {
    }

    protected override IMatcher<GameEntity>[] GetMatchers() =>
        new[] { GameMatcher.Animal, GameMatcher.Position, GameMatcher.Speed, GameMatcher.Target, GameMatcher.MovingToTile };

    protected override Vector2? GetEndPoint(GameEntity entity)
    {
        MapEntity? tile = Map.GetEntityWithUid(entity.target.Uid);
        if (tile is null || !tile.hasTilePosition) return null;
        Vector2Int position = tile.tilePosition.Value;
        return new Vector2(position.X, position.Y);
    }
}

/// <summary>Keeps a unit's moving flags to the kind of its target: a tile target ends following an entity, and so on.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 699, "")]
public sealed class MovingFlagsCleanSystem : AReactiveSystemWithPool<GameEntity>
{
    public MovingFlagsCleanSystem(GameContext game) : base(game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Target.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            if (!entity.hasTarget)
            {
                entity.isMovingToGameEntity = false;
                entity.isMovingToTile = false;
            }
            else if (entity.target.TargetType == ETargetType.Tile)
            {
                entity.isMovingToGameEntity = false;
            }
            else
            {
                entity.isMovingToTile = false;
            }
        }
    }
}

/// <summary>Keeps each object's tile in step with its position; it changes only when the object crosses into another tile.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 720, "")]
public sealed class UpdateUnitMapPositionSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IMapEntityHolder _map;

    public UpdateUnitMapPositionSystem(GameContext game, IMapEntityHolder map) : base(game)
    {
        _map = map;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Position.Added());

    protected override bool Filter(GameEntity entity) => entity.hasPosition && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            Vector2Int tile = _map.Clamp(entity.position.Value.ToVector2Int());
            if (!entity.hasMapPosition) entity.AddMapPosition(tile);
            else if (entity.mapPosition.Value != tile) entity.ReplaceMapPosition(tile);
        }
    }
}
