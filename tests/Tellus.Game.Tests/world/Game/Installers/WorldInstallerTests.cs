/*
 * Checks that the world installer's bindings resolve together. Build installs it into a fresh
 * container and, on request, adds the contexts, databases and services that the installer expects
 * from elsewhere. One test resolves the contracts with those neighbours present, the other leaves
 * them out and reads the resulting error.
 */
using System;
using Db.Brush;
using Db.Camera;
using Db.Colors;
using Db.Game;
using Db.Generation;
using Db.Materials;
using Db.Objects;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Game.Installers;
using Game.Services.Brushes;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using Game.Views.Map;
using Tellus.Container;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Installers;

public sealed class WorldInstallerTests
{
    /// <summary>
    /// Without neighbours the container still builds: a missing binding shows up at Resolve, not at
    /// Install. That is why the error test can call this method outside its Throws check.
    /// </summary>
    private static DiContainer Build(bool withNeighbours)
    {
        var container = new DiContainer();
        container.Install(new WorldInstaller());
        if (withNeighbours)
        {
            // Both contexts are taken from one Contexts object and bound as instances, so whatever
            // resolves them works on the same entities.
            var contexts = new Contexts();
            container.Bind<GameContext>().FromInstance(contexts.game).AsSingle();
            container.Bind<MapContext>().FromInstance(contexts.map).AsSingle();
            container.Bind<ITileMapView>().FromInstance(new RecordingTileMapView()).AsSingle();
            container.Bind<ITileDatabase>().FromInstance(new FakeTileDatabase()).AsSingle();
            container.Bind<IBrushDatabase>().FromInstance(new FakeBrushDatabase()).AsSingle();
            container.Bind<IBrushService>().FromInstance(new RuleBrushService()).AsSingle();
            container.Bind<IDestroyingVisualizeService>().FromInstance(new RecordingDestroyer()).AsSingle();
            container.Bind<IRandomProvider>().FromInstance(new ScriptedRandom()).AsSingle();
        }

        return container;
    }

    [Fact]
    public void Every_world_contract_is_bound_once_and_the_four_settings_views_share_one_record()
    {
        DiContainer container = Build(withNeighbours: true);

        // ResolveAll is used because Single then fails on a duplicate binding as well as on a
        // missing one.
        Assert.Single(container.ResolveAll<IMapService>());
        // Two resolves must give one holder. With separate holders, tiles filed through one would
        // be absent from the other.
        Assert.Same(container.Resolve<IMapEntityHolder>(), container.Resolve<IMapEntityHolder>());
        Assert.NotNull(container.Resolve<IPlacedOnTileService>());
        Assert.NotNull(container.Resolve<IPlacementService>());
        Assert.NotNull(container.Resolve<ITileLayersService>());
        Assert.NotNull(container.Resolve<IGenerationSettingsDatabase>());
        Assert.NotNull(container.Resolve<ICameraSettingDatabase>());
        Assert.NotNull(container.Resolve<IColorsDatabase>());
        Assert.NotNull(container.Resolve<IMaterialDatabase>());
        Assert.NotNull(container.Resolve<IObjectParametersDatabase>());
        Assert.NotNull(container.Resolve<IPlacementParametersDatabase>());
        Assert.NotNull(container.Resolve<ITileLayersDatabase>());

        // The settings interfaces are views of one object, so the comparison is by reference.
        // Equal but separate copies would fail here.
        object settings = container.Resolve<IMapSettings>();
        Assert.Same(settings, container.Resolve<IBrushSettings>());
        Assert.Same(settings, container.Resolve<IWorldSettings>());
        Assert.Same(settings, container.Resolve<ITutorialSettings>());
        Assert.Same(settings, container.Resolve<IGameSettings>());
    }

    [Fact]
    public void The_map_service_names_what_the_other_modules_must_bind()
    {
        DiContainer container = Build(withNeighbours: false);

        var error = Assert.Throws<ContainerException>(() => container.Resolve<IMapService>());

        // The message has to name both the missing contract and the class that asked for it, so a
        // changed wording or a different first missing dependency fails this test.
        Assert.Contains("Missing binding for IBrushDatabase required by MapService", error.Message);
    }
}
