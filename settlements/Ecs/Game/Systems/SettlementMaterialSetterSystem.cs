/*
 * Collects entities on a change of their Settlement component, asks the material service for each
 * one's material and stores the result on the entity.
 */
using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Tellus.Engine.Assets;

namespace Ecs.Game.Systems;

/// <summary>Dresses a member or building in its settlement's colour whenever the settlement it belongs to is set.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 2)]
public sealed class SettlementMaterialSetterSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly ISettlementMaterialService _materials;

    public SettlementMaterialSetterSystem(GameContext game, ISettlementMaterialService materials) : base(game)
    {
        _materials = materials;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Settlement);

    /// <summary>
    /// Entities that are disabled or already destroyed when the batch is filtered keep the material
    /// they have.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isEnabled && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            Material material = _materials.GetMaterial(entity);
            // Both components receive the same material, so the default and the current one agree
            // afterwards, whatever the entity wore before.
            entity.ReplaceDefaultMaterial(material);
            entity.ReplaceMaterial(material);
        }
    }
}
