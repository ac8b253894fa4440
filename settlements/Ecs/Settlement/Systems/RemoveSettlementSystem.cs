/*
 * Detaches game entities from a settlement once it is flagged destroyed. Execute looks the
 * entities up by the settlement's id and removes their settlement component, leaving the entities
 * themselves in the world.
 */
using System.Collections.Generic;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Settlement.Systems;

/// <summary>Lets the members and buildings of a dissolved settlement go: none of them belongs to it any more.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 2030, "")]
public sealed class RemoveSettlementSystem : AReactiveSystemWithPool<SettlementEntity>
{
    private static readonly ListPool<GameEntity> MemberListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;

    public RemoveSettlementSystem(SettlementContext settlements, GameContext game) : base(settlements)
    {
        _game = game;
    }

    protected override ICollector<SettlementEntity> GetTrigger(Context<SettlementEntity> context) =>
        context.CreateCollector(SettlementMatcher.Destroyed);

    /// <summary>
    /// The id is needed for the lookup in Execute, so a settlement without one is skipped.
    /// </summary>
    protected override bool Filter(SettlementEntity entity) => entity.hasUid && entity.isDestroyed;

    protected override void Execute(List<SettlementEntity> entities)
    {
        List<GameEntity> members = MemberListPool.Spawn();
        try
        {
            foreach (SettlementEntity settlement in entities)
            {
                // Emptied for each settlement, so entities already released are not carried into
                // the next round.
                members.Clear();
                // Copied first because removing the component below alters the very set this
                // lookup returns.
                _game.GetEntitiesWithSettlement(settlement.uid.Value).CopyTo(members);
                foreach (GameEntity member in members)
                {
                    member.RemoveSettlement();
                }
            }
        }
        finally
        {
            MemberListPool.Despawn(members);
        }
    }
}
