using Db.Ai;
using Db.Units;
using Ecs.Core.Interfaces;
using Game.Ai.Builders;
using Game.Ai.Tasks.Combat;
using Game.Ai.Tasks.Conditions;
using Game.Ai.Tasks.Feeding;
using Game.Ai.Tasks.Humans;
using Game.Ai.Tasks.Movement;
using Game.Ai.Impls;
using Game.Factories.Units;
using Game.Services.Particles;
using Game.Services.Unit.Impls;
using Game.Views.Units;
using Tellus.Container;
using Tellus.Tweening;

namespace Game.Installers;

/// <summary>
/// The units module's services of the game scene, each one instance bound to all its interfaces: the unit
/// databases read and checked from their shipped data files, the services, and the behaviour-tree factory with its
/// library of task builders, bound in the order of the task catalogue. Needs the time and random providers from
/// the project.
/// </summary>
public sealed class UnitsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<AiBTreeDatabase>().FromInstance(AiBTreeDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<BehaviourTreesDatabase>().FromInstance(BehaviourTreesDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<AnimalSettingsDatabase>().FromInstance(AnimalSettingsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<MayConsumedDatabase>().FromInstance(MayConsumedDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<UnitDatabase>().FromInstance(UnitDatabase.Load()).AsSingle();

        Container.BindInterfacesTo<DestroyingVisualizeService>().AsSingle();
        Container.BindInterfacesTo<UnitService>().AsSingle();
        Container.BindInterfacesTo<CooldownService>().AsSingle();
        Container.BindInterfacesTo<HealthService>().AsSingle();
        Container.BindInterfacesTo<DamageService>().AsSingle();
        Container.BindInterfacesTo<LavaBurningService>().AsSingle();
        Container.BindInterfacesTo<UnitStateService>().AsSingle();
        Container.BindInterfacesTo<HumanChangeAnimationByTaskStrategy>().AsSingle();

        // The views' tweens play on one clock of the scene, moved by the game's scaled time.
        Container.BindInterfacesAndSelfTo<TweenClock>().FromInstance(new TweenClock()).AsSingle();
        Container.BindInterfacesTo<ViewTweenTicker>().AsSingle();
        Container.BindInterfacesAndSelfTo<UnitViewGrid>().AsSingle();
        Container.BindInterfacesAndSelfTo<UnitViewPool>().AsSingle();
        Container.BindInterfacesTo<UnitModelFactory>()
            .FromMethod(context => new UnitModelFactory(context.Container.Resolve<IRandomProvider>(),
                UnitModelViewPool.ForAll(context.Container.Resolve<IUnitDatabase>(), context.Container.Resolve<TweenClock>(),
                    context.Container.Resolve<IParticleEffectService>())))
            .AsSingle();
        Container.BindInterfacesTo<InstantiateAnimalStrategy>().AsSingle();
        Container.BindInterfacesTo<UnitFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<UnitViewDrawer>().AsSingle();

        Container.BindInterfacesTo<AiTaskBuildersLibrary>().AsSingle();
        Container.BindInterfacesTo<BehaviourTreeFactory>().AsSingle();
        BindTaskBuilders(Container);
    }

    /// <summary>Every bound task builder, in catalogue order.</summary>
    private static void BindTaskBuilders(DiContainer container)
    {
        container.BindInterfacesTo<SequenceBuilder>().AsSingle();
        container.BindInterfacesTo<SelectorBuilder>().AsSingle();
        container.BindInterfacesTo<SelectorRandomBuilder>().AsSingle();
        container.BindInterfacesTo<ParallelBuilder>().AsSingle();
        container.BindInterfacesTo<InverterBuilder>().AsSingle();
        container.BindInterfacesTo<RepeatForever>().AsSingle();
        container.BindInterfacesTo<RepeatUntilSuccess>().AsSingle();
        container.BindInterfacesTo<ReturnSuccessBuilder>().AsSingle();
        container.BindInterfacesTo<SequenceRepeaterBuilder>().AsSingle();
        container.BindInterfacesTo<SelectorRepeaterBuilder>().AsSingle();
        container.BindInterfacesTo<ParallelRepeaterBuilder>().AsSingle();
        container.BindInterfacesTo<MoveToTileActionBuilder>().AsSingle();
        container.BindInterfacesTo<MoveToGameEntityActionBuilder>().AsSingle();
        container.BindInterfacesTo<PursuitActionBuilder>().AsSingle();
        container.BindInterfacesTo<FleeEnemyActionBuilder>().AsSingle();
        container.BindInterfacesTo<StopMoveActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChooseWanderPointActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChooseFarWanderPointActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChoosePointOnLandActionBuilder>().AsSingle();
        container.BindInterfacesTo<IdleActionBuilder>().AsSingle();
        container.BindInterfacesTo<KillTargetActionBuilder>().AsSingle();
        container.BindInterfacesTo<ZombieKillTargetActionBuilder>().AsSingle();
        container.BindInterfacesTo<StartProtectionActionBuilder>().AsSingle();
        container.BindInterfacesTo<EnemyInRangeConditionBuilder>().AsSingle();
        container.BindInterfacesTo<TargetInAttackDistanceConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsTargetTypeAttackingConditionBuilder>().AsSingle();
        // "attacked" is not bound, so no tree can use it.
        container.BindInterfacesTo<ConsumeFoodActionBuilder>().AsSingle();
        container.BindInterfacesTo<ConsumeSettlementFoodActionBuilder>().AsSingle();
        container.BindInterfacesTo<FindAnyAnimalFoodActionBuilder>().AsSingle();
        container.BindInterfacesTo<FindFoodPredatorsActionBuilder>().AsSingle();
        container.BindInterfacesTo<PlanEatCorpsActionBuilder>().AsSingle();
        container.BindInterfacesTo<FindFoodHerbivorousActionBuilder>().AsSingle();
        container.BindInterfacesTo<FindGroundFoodActionBuilder>().AsSingle();
        container.BindInterfacesTo<EatGroundTileActionBuilder>().AsSingle();
        container.BindInterfacesTo<TooFarFromConsumableFoodConditionBuilder>().AsSingle();
        container.BindInterfacesTo<HungryConditionBuilder>().AsSingle();
        container.BindInterfacesTo<LowHungryConditionBuilder>().AsSingle();
        container.BindInterfacesTo<LowHealthConditionBuilder>().AsSingle();
        container.BindInterfacesTo<InjuredConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsDeadConditionBuilder>().AsSingle();
        container.BindInterfacesTo<HasTargetConditionBuilder>().AsSingle();
        container.BindInterfacesTo<CloseToTargetConditionBuilder>().AsSingle();
        container.BindInterfacesTo<StayInWaterConditionBuilder>().AsSingle();
        container.BindInterfacesTo<TaskTypeIsAttackConditionBuilder>().AsSingle();
        container.BindInterfacesTo<TaskTypeIsBuildConditionBuilder>().AsSingle();
        container.BindInterfacesTo<TaskTypeIsHarvestConditionBuilder>().AsSingle();
        container.BindInterfacesTo<TaskTypeIsNoneConditionBuilder>().AsSingle();
        container.BindInterfacesTo<TaskTypeIsWalkConditionBuilder>().AsSingle();
        container.BindInterfacesTo<TaskTypeIsWalkwayMakeCondition>().AsSingle();
        container.BindInterfacesTo<TaskTypeIsGardenBedMakeConditionBuilder>().AsSingle();
        container.BindInterfacesTo<RemoveTargetActionBuilder>().AsSingle();
        container.BindInterfacesTo<ApplyTargetTaskActionBuilder>().AsSingle();
        container.BindInterfacesTo<JoinSettlementActionBuilder>().AsSingle();
        container.BindInterfacesTo<GetRandomRoleActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChangeRoleToFarmerActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChangeRoleToBuilderActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChangeRoleToWoodcutterActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChoosePointInSettlementActionBuilder>().AsSingle();
        container.BindInterfacesTo<ChooseNearestBuildingForMovingActionBuilder>().AsSingle();
        container.BindInterfacesTo<SelectBuildingForEatActionBuilder>().AsSingle();
        container.BindInterfacesTo<NeedBuildCampfireConditionBuilder>().AsSingle();
        container.BindInterfacesTo<NeedBuildMainHutConditionBuilder>().AsSingle();
        container.BindInterfacesTo<PlanedBuildHutActionBuilder>().AsSingle();
        container.BindInterfacesTo<CanPlaceNewBuildingConditionBuilder>().AsSingle();
        container.BindInterfacesTo<FindPlaceForBuildingConditionBuilder>().AsSingle();
        container.BindInterfacesTo<ConstructBuildingActionBuilder>().AsSingle();
        container.BindInterfacesTo<CanUpgradeBuildingConditionBuilder>().AsSingle();
        container.BindInterfacesTo<HasResourcesForBuildBuilder>().AsSingle();
        container.BindInterfacesTo<HasNearbyResourcesForUpgradeConditionBuilder>().AsSingle();
        container.BindInterfacesTo<DeliverResourceToBuildingBuilder>().AsSingle();
        container.BindInterfacesTo<HarvestForSettlementActionBuilder>().AsSingle();
        container.BindInterfacesTo<PlanTreeHarvestingActionBuilder>().AsSingle();
        container.BindInterfacesTo<PlanFoodPlantHarvestingActionBuilder>().AsSingle();
        container.BindInterfacesTo<PlanWheatHarvestingActionBuilder>().AsSingle();
        container.BindInterfacesTo<HuntEnemyInRange>().AsSingle();
        container.BindInterfacesTo<ProtectInhabitantActionBuilder>().AsSingle();
        container.BindInterfacesTo<HasSettlementConditionBuilder>().AsSingle();
        container.BindInterfacesTo<HasRoleConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsMinerConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsFarmerConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsDefenderConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsWoodcutterConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsBuilderConditionBuilder>().AsSingle();
        container.BindInterfacesTo<IsInsideSettlementConditionBuilder>().AsSingle();
        container.BindInterfacesTo<NeedExpandSettlementConditionBuilder>().AsSingle();
        container.BindInterfacesTo<NeedFoodInSettlementConditionBuilder>().AsSingle();
        container.BindInterfacesTo<SettlementHasFoodConditionBuilder>().AsSingle();
        container.BindInterfacesTo<DoesSettlementHasBuildingConditionBuilder>().AsSingle();
        container.BindInterfacesTo<StartGardenBedMakingActionBuilder>().AsSingle();
        container.BindInterfacesTo<MakeGardenBedActionBuilder>().AsSingle();
        container.BindInterfacesTo<StartWheatPlantingActionBuilder>().AsSingle();
        container.BindInterfacesTo<PlantWheatActionBuilder>().AsSingle();
        container.BindInterfacesTo<StartWalkwayBuildingActionBuilder>().AsSingle();
        container.BindInterfacesTo<MakeWalkwayActionBuilder>().AsSingle();
    }
}
