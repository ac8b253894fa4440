using Db.Objects;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems.Generation;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Tutorial.Systems;

/// <summary>
/// On a first start, clears most trees and bushes near the world's origin, where the tutorial has the player place
/// a human and sow seeds. Only a world just generated: a loaded world is the player's and stays as it was saved.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 100, "")]
public sealed class RemoveTreeForTutorialSystem : AMapNotLoadedInitializeSystem
{
    /// <summary>The squared distance from the origin within which trees and bushes are thinned: 50 units.</summary>
    public const float SquaredRadius = 2500f;

    /// <summary>A tree or bush within the radius goes when its draw is at most this.</summary>
    public const float RemoveChance = 0.7f;

    private readonly TutorialContext _tutorial;
    private readonly IGroup<GameEntity> _objects;
    private readonly IRandomProvider _random;

    public RemoveTreeForTutorialSystem(MapContext map, TutorialContext tutorial, GameContext game, IRandomProvider random)
        : base(map)
    {
        _tutorial = tutorial;
        _objects = game.GetGroup(GameMatcher.AllOf(GameMatcher.ObjectType, GameMatcher.Position));
        _random = random;
    }

    protected override void InitializeNotLoaded()
    {
        if (!_tutorial.isFirstStart) return;
        foreach (var entity in _objects.GetEntities())
        {
            if (entity.position.Value.LengthSquared() > SquaredRadius) continue;
            // One draw for every object in the radius, whatever it is.
            if (_random.Value > RemoveChance) continue;
            var type = entity.objectType.Value;
            if (type is EObjectType.Tree or EObjectType.Bush)
                entity.isDestroyed = true;
        }
    }
}
