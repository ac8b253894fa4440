using Ecs.Action.Systems;
using Ecs.Analytics.Systems;
using Ecs.Debuging.Systems;
using Ecs.Effect.Systems;
using Ecs.Game.Systems.Particles;
using Ecs.Game.Systems;
using Ecs.Item.Systems;
using Ecs.Map.Systems.Generation;
using Ecs.Map.Systems;
using Ecs.Settlement.Systems;
using Ecs.Tools.Systems;
using Ecs.Tutorial.Systems;
using Ecs.World.Systems;
using Game.Services.Particles.Strategies.Impls;
using Tellus.Container;

namespace Generated.Installer;

/// <summary>
/// The registration of every game system, in the one order the runner gets them: the blocks Urgent, High, Normal,
/// Low and None, and within a block ascending <c>Order</c> of each system's install attribute. Systems of equal
/// order keep their place in this list, which no sort of the attributes reproduces, so the list is written out.
/// </summary>
/// <remarks>
/// Each line is one row of the registration, "#position order name". A row whose system is not built yet is a
/// comment; when the system is built, the comment becomes its bind line at the same place:
/// <code>
/// Bind&lt;GrowSystem&gt;(container);                      // #15    500
/// if (isDebug) Bind&lt;DebugFpsSystem&gt;(container);     // #11   1000 debug only
/// </code>
/// The system class carries the same place in its <c>[Install(ExecutionType.Game, priority, order, "")]</c> (and
/// <c>[DebugSystem]</c> when debug-only); the registration test checks the list, the attributes and the table agree.
/// </remarks>
public static class EcsGameSystems
{
    /// <summary>Binds every block in order. Urgent holds no debug-only system, so it always gets false.</summary>
    public static void Install(DiContainer container, bool isDebug)
    {
        Urgent(container, false);
        High(container, isDebug);
        Normal(container, isDebug);
        Low(container, isDebug);
        None(container, isDebug);
    }

    /// <summary>Set-up that every later initialize step relies on. It holds no debug-only system, so <see cref="Install"/> passes false.</summary>
    public static void Urgent(DiContainer container, bool isDebug)
    {
        Bind<ReplaceUnitRoleSystem>(container);                  // #1       50
        Bind<MapInitializeSystem>(container);                    // #2      100
    }

    /// <summary>Early systems: the tutorial's first step and the timed destruction of objects.</summary>
    public static void High(DiContainer container, bool isDebug)
    {
        Bind<InitializeTutorialSystem>(container);                // #1      100
        Bind<DestroyAfterSystem>(container);                     // #2      600
        if (isDebug) Bind<DebugInitializeSettingsSystem>(container); // #3   100000 debug only
    }

    /// <summary>The simulation: world generation, terrain, plants, tools, units, settlements, effects and particles.</summary>
    public static void Normal(DiContainer container, bool isDebug)
    {
        Bind<InitializeWorldSystem>(container);                  // #1       50
        Bind<TutorialExecuteSystem>(container);                   // #2      100
        Bind<GenerateGroundInitializeSystem>(container);         // #3      110
        Bind<TileInitializeSystem>(container);                   // #4      120
        if (isDebug) Bind<DebugUiHider>(container); // #5      200 debug only
        if (isDebug) Bind<DebugTimeScaleSystem>(container); // #6      200 debug only
        Bind<LavaCoolingSystem>(container);                      // #7      300
        Bind<PlantSpreadSystem>(container);                      // #8      400
        if (isDebug) Bind<DebugCreatePlantSystem>(container); // #9      400 debug only
        if (isDebug) Bind<DebugCameraZoomSystem>(container); // #10     400 debug only
        Bind<GenerateSandInitializeSystem>(container);           // #11     500
        Bind<FedRegenerationSystem>(container);                  // #12     500
        Bind<GenerateForestAndPlainInitializeSystem>(container); // #13     500
        Bind<PutrefactionSystem>(container);                     // #14     500
        Bind<GrowSystem>(container);                             // #15     500
        Bind<PlantUpgradeSystem>(container);                     // #16     501
        Bind<WaterSpillsSystem>(container);                      // #17     510
        Bind<LavaSpillsSystem>(container);                       // #18     510
        Bind<WaterTileSleepSystem>(container);                   // #19     515
        Bind<UnitLavaBurningSystem>(container);                  // #20     520
        Bind<GrassDistributionSystem>(container);                // #21     520
        Bind<GrassTileSleepSystem>(container);                   // #22     525
        Bind<UseToolSystem>(container);                          // #23     530
        Bind<StopUseToolSystem>(container);                      // #24     535
        Bind<SettlementConfigureSystem>(container);              // #25     550
        Bind<SetUnitRoleSystem>(container);                      // #26     560
        Bind<InstantiateSystem>(container);                      // #27     600
        Bind<CloudSystem>(container);                            // #28     600
        if (isDebug) Bind<DebugAllEnemiesSpawnHungerSystem>(container); // #29     605 debug only
        Bind<MovingFlagsCleanSystem>(container);                 // #30     699
        Bind<MoveUnitToEndPointSystem>(container);               // #31     700
        Bind<MoveUnitToGameEntitySystem>(container);             // #32     700
        Bind<MoveUnitToTileSystem>(container);                   // #33     700
        Bind<CheckItemForUpgradeBuildingSystem>(container);      // #34     700
        Bind<UpdateUnitMapPositionSystem>(container);            // #35     720
        Bind<AddSettlementGridSystem>(container);                // #36     740
        Bind<AddBuildingToSettlementSystem>(container);          // #37     750
        Bind<ConfigureGardenBedAfterLoadSystem>(container);      // #38     750
        Bind<HarvestItemSystem>(container);                      // #39     800
        Bind<ConsumeFoodSystem>(container);                      // #40     800
        Bind<BehaviourTreeTickSystem>(container);                // #41     800
        Bind<ExpandSettlementPopulationSystem>(container);       // #42     800
        Bind<FireDistributionSystem>(container);                 // #43     800
        Bind<RestoreAfterBurntSystem>(container);                // #44     800
        Bind<AddHungerEffectUnitSystem>(container);              // #45     820
        Bind<FireDistributeOnPlacedObjectSystem>(container);     // #46     850
        Bind<PlantNoFoodSystem>(container);                      // #47     900
        Bind<TileAwakeningSystem>(container);                    // #48     900
        Bind<DrawFireParticleSystem>(container);                 // #49     900
        Bind<TileChangeSystem>(container);                       // #50     900
        Bind<UnitBurningSystem>(container);                      // #51     910
        Bind<PlantNoWoodSystem>(container);                      // #52     910
        Bind<UnitSwimmingMoveSystem>(container);                 // #53     950
        Bind<UnitSwimmingChangeTileSystem>(container);           // #54     950
        Bind<UnitLavaBurningTileUpdateSystem>(container);        // #55     950
        Bind<UpgradeBuildingSystem>(container);                  // #56    1000
        Bind<UnitChangeTaskSystem>(container);                   // #57    1000
        Bind<SettlementMaterialSetterSystem>(container);         // #58    1000
        Bind<UpdateWalkwaySystem>(container);                    // #59    1000
        Bind<InteractedAnimationSystem>(container);              // #60    1000
        Bind<RemoveItemSystem>(container);                       // #61    1000
        Bind<SetTileBurntColorSystem>(container);                // #62    1000
        Bind<GardenBedCorruptionSystem>(container);              // #63    1000
        Bind<UpdateGardenBedSystem>(container);                  // #64    1000
        Bind<WalkwayCreationSystem>(container);                  // #65    1100
        Bind<ZombieBuildingSpawnSystem>(container);              // #66    1100
        Bind<LowHealthSystem>(container);                        // #67    1100
        Bind<LavaTimeoutSetSystem>(container);                   // #68    1100
        Bind<FireImmuneEffectSystem>(container);                 // #69    1100
        Bind<ApplyEffectSystem>(container);                      // #70    1200
        Bind<UniqueEffectFilterSystem>(container);               // #71    1210
        Bind<ExecuteEffectSystem>(container);                    // #72    1220
        Bind<DeathCountedInSettlementSystem>(container);         // #73    1300
        Bind<RemoveHungerEffectFromDeadSystem>(container);       // #74    1400
        Bind<DisableAiFromDeadSystem>(container);                // #75    1400
        Bind<SimpleMoveParticleSystem>(container);               // #76    1500
        Bind<TileChangeParticleStrategySystem>(container);       // #77    1510
        Bind<FireLoopParticleStrategySystem>(container);         // #78    1510
        Bind<FlyFireDropParticleStrategySystem>(container);      // #79    1510
        Bind<BombDropParticleStrategySystem>(container);         // #80    1510
        Bind<FlyLavaDropParticleStrategySystem>(container);      // #81    1510
        Bind<SnowDropParticleStrategySystem>(container);         // #82    1510
        Bind<NapalmDropParticleStrategySystem>(container);       // #83    1510
        Bind<PlantSeedDropParticleStrategySystem>(container);    // #84    1510
        Bind<RainDropParticleStrategySystem>(container);         // #85    1510
        Bind<GrenadeDropParticleStrategySystem>(container);      // #86    1510
        Bind<BurntParticleStrategySystem>(container);            // #87    1510
        Bind<AddBuildingCounterSystem>(container);               // #88    2010
    }

    /// <summary>Reactions to what the simulation did this frame, the world statistics and the analytics.</summary>
    public static void Low(DiContainer container, bool isDebug)
    {
        Bind<UnitDeadSystem>(container);                         // #1      100
        Bind<RemoveTreeForTutorialSystem>(container);             // #2      100
        Bind<DestroyObjectsOnTileSystem>(container);             // #3      120
        Bind<TileColorSystem>(container);                        // #4      200
        Bind<VolcanoEruptionSystem>(container);                  // #5      500
        Bind<TargetCleaner>(container);                          // #6      500
        Bind<RemoveEffectsSystem>(container);                    // #7      500
        Bind<ReleaseTilesSystem>(container);                     // #8      500
        Bind<ItemCleanSystem>(container);                        // #9      500
        Bind<AddAnimalInWorldSystem>(container);                 // #10    1000
        if (isDebug) Bind<DebugFpsSystem>(container); // #11    1000 debug only
        Bind<RemoveEffectSystem>(container);                     // #12    1000
        Bind<TimeoutClearSystem>(container);                     // #13    1000
        Bind<CleanMapGeneratorSystem>(container);                // #14    1000
        Bind<SaveCompleteTutorialSystem>(container);              // #15    1000
        Bind<AddBuildingInWorldSystem>(container);               // #16    1000
        Bind<AddWorldAgeSystem>(container);                      // #17    1000
        Bind<AddPopulationInWorldSystem>(container);             // #18    1000
        Bind<AddDeathsInWorldSystem>(container);                 // #19    1000
        Bind<AddInfectedInWorldSystem>(container);               // #20    1000
        Bind<RemovePopulationInWorldSystem>(container);          // #21    1010
        Bind<RemoveInfectedInWorldSystem>(container);            // #22    1010
        Bind<RemoveBuildingInWorldSystem>(container);            // #23    1010
        Bind<RemoveAnimalInWorldSystem>(container);              // #24    1010
        Bind<LowAnimalHealthSystem>(container);                  // #25    1500
        Bind<RemoveUnitFromSettlementSystem>(container);         // #26    1990
        if (isDebug) Bind<DebugDrawBuildingZoneSystem>(container); // #27    2000 debug only
        Bind<PopulationCounterSystem>(container);                // #28    2000
        Bind<RemoveBuildingSystem>(container);                   // #29    2020
        Bind<RemoveSettlementSystem>(container);                 // #30    2030
        Bind<UseClickToolCounterAnalyticSystem>(container);      // #31   10000
        Bind<CameraZoomAnalyticSystem>(container);               // #32   10000
        Bind<SettlementPopulationAnalyticSystem>(container);     // #33   10000
        Bind<UseTimeToolCounterAnalyticSystem>(container);       // #34   10000
    }

    /// <summary>Objects the container calls, with no place in the runner's phases.</summary>
    public static void None(DiContainer container, bool isDebug)
    {
        if (isDebug) Bind<DebugButtonSystem>(container); // #1   100000 debug only
    }

    // Each system is one shared instance per scene, bound as itself and every interface, so the runner receives it
    // once and the container's own callbacks (initialize, dispose) reach it too.
    private static void Bind<TSystem>(DiContainer container) where TSystem : class =>
        container.BindInterfacesAndSelfTo<TSystem>().AsSingle();
}
