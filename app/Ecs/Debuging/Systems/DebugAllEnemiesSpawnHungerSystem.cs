using System.Collections.Generic;
using Db.Debuging;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Debuging.Systems;

/// <summary>With the debug switch on, every creature that gains hunger is made starving at once.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 605, "")]
[DebugSystem]
public sealed class DebugAllEnemiesSpawnHungerSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IDebugSettingsDatabase _debugSettingsDatabase;

    public DebugAllEnemiesSpawnHungerSystem(GameContext game, IDebugSettingsDatabase debugSettingsDatabase) : base(game)
    {
        _debugSettingsDatabase = debugSettingsDatabase;
    }

    /// <inheritdoc />
    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Hunger.Added());

    /// <inheritdoc />
    protected override bool Filter(GameEntity entity) => entity.hasHunger && !entity.isDestroyed;

    /// <inheritdoc />
    protected override void Execute(List<GameEntity> entities)
    {
        if (!_debugSettingsDatabase.AllEnemiesSpawnHunger) return;

        foreach (var entity in entities)
        {
            // A replace is collected again by this very trigger: replacing a hunger that is already 0 would
            // re-run the batch, and send a hunger change, every frame for as long as the creature lives.
            if (entity.hunger.Value == 0) continue;
            entity.ReplaceHunger(0);
        }
    }
}
