using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Factories;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Gives every object that asks for one (<c>Instantiated</c>) its view and links the two. Objects made during the
/// initialize phase, such as the sown plants of a new world or a loaded world's objects, get theirs in the
/// initialize step; later ones in the frame they appear.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 600, "")]
public sealed class InstantiateSystem : AReactiveSystemWithPool<GameEntity>, IInitializeSystem
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly IObjectFactory _objectFactory;
    private readonly IGroup<GameEntity> _instantiated;

    public InstantiateSystem(GameContext game, IObjectFactory objectFactory) : base(game)
    {
        _game = game;
        _objectFactory = objectFactory;
        _instantiated = game.GetGroup(GameMatcher.Instantiated);
    }

    public void Initialize()
    {
        List<GameEntity> entities = EntityListPool.Spawn();
        try
        {
            _instantiated.GetEntities(entities);
            foreach (GameEntity entity in entities)
            {
                if (Filter(entity))
                {
                    Instantiate(entity);
                }
            }
        }
        finally
        {
            EntityListPool.Despawn(entities);
        }
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Instantiated);

    protected override bool Filter(GameEntity entity) => entity.isInstantiated && !entity.hasLink && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            // An earlier object's factory may have destroyed or linked a later one of the batch.
            if (Filter(entity))
            {
                Instantiate(entity);
            }
        }
    }

    private void Instantiate(GameEntity entity)
    {
        var view = _objectFactory.Create(entity);
        view.Link(entity, _game);
        entity.AddLink(view);
    }
}
