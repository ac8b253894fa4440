using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Db.Build;
using Ecs.Core.Bootstrap;
using Ecs.Core.Extensions;
using Ecs.Core.Interfaces;
using Ecs.Game.Systems;
using Ecs.Installers;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Core.Generated.Installer;

/// <summary>
/// The order in which the game scene binds its systems, against the registration table: every system that exists
/// stands at its row's place, for debug and release builds, followed by the event groups and the cleaners.
/// </summary>
[Collection("Global state")]
public sealed class EcsGameSystemsTests
{
    private static readonly Assembly GameAssembly = typeof(GameEcsInstaller).Assembly;

    private static readonly string[] DebugOnlySystems =
    {
        "DebugInitializeSettingsSystem", "DebugUiHider", "DebugTimeScaleSystem", "DebugCreatePlantSystem",
        "DebugCameraZoomSystem", "DebugAllEnemiesSpawnHungerSystem", "DebugFpsSystem", "DebugDrawBuildingZoneSystem",
        "DebugButtonSystem",
    };

    // Systems a module installer binds with its own objects, ahead of the registration: the volcano's lava bombs
    // are a particle strategy first and run at the particles' binding place.
    private static readonly Type[] BeforeTheTable =
    {
        typeof(global::Game.Services.Particles.Strategies.Impls.LavaBallisticParticleStrategySystem),
    };

    private static readonly Type[] AfterTheTable =
    {
        typeof(InputEventSystems), typeof(MapEventSystems), typeof(SettlementEventSystems), typeof(GameEventSystems),
        typeof(ItemEventSystems), typeof(EffectEventSystems), typeof(ActionEventSystems), typeof(WorldEventSystems),
        typeof(TutorialEventSystems),
        typeof(DestroyedCleaner<GameContext, GameEntity>), typeof(DestroyedCleaner<ActionContext, ActionEntity>),
        typeof(DestroyedCleaner<EffectContext, EffectEntity>), typeof(DestroyedCleaner<ItemContext, ItemEntity>),
        typeof(DestroyedCleaner<SettlementContext, SettlementEntity>),
        typeof(DestroyedCleaner<TutorialContext, TutorialEntity>),
        typeof(RemoveDamagedSystem),
    };

    [Fact]
    public void The_table_holds_its_blocks_in_order_with_the_counts_the_game_runs_with()
    {
        var rows = RegistrationTable.Rows;

        Assert.Equal(128, rows.Count);
        Assert.Equal(rows.Count, rows.Select(r => r.System).Distinct(StringComparer.Ordinal).Count());
        // Blocks follow one another and each is numbered 1..n with ascending orders.
        Assert.Equal(rows.Select(r => r.Group).OrderBy(g => g), rows.Select(r => r.Group));
        var sizes = new Dictionary<ExecutionPriority, int>
        {
            [ExecutionPriority.Urgent] = 2, [ExecutionPriority.High] = 3, [ExecutionPriority.Normal] = 88,
            [ExecutionPriority.Low] = 34, [ExecutionPriority.None] = 1,
        };
        foreach (var (group, size) in sizes)
        {
            var block = RegistrationTable.Group(group).ToList();
            Assert.Equal(Enumerable.Range(1, size), block.Select(r => r.Position));
            Assert.Equal(block.Select(r => r.Order).OrderBy(o => o), block.Select(r => r.Order));
        }

        Assert.Equal(DebugOnlySystems.OrderBy(n => n, StringComparer.Ordinal),
            rows.Where(r => r.DebugOnly).Select(r => r.System).OrderBy(n => n, StringComparer.Ordinal));
        Assert.DoesNotContain(RegistrationTable.Group(ExecutionPriority.Urgent), r => r.DebugOnly);
        Assert.Equal(127, RegistrationTable.Bound(isDebug: true).Count(r => r.System != RegistrationTable.NoEcsRole));
        Assert.Equal(119, RegistrationTable.Bound(isDebug: false).Count(r => r.System != RegistrationTable.NoEcsRole));
        var blocks = new[] { ExecutionPriority.Urgent, ExecutionPriority.High, ExecutionPriority.Normal, ExecutionPriority.Low, ExecutionPriority.None };
        Assert.Equal(new[] { 2, 2, 83, 32, 0 }, blocks.Select(g => RegistrationTable.Bound(isDebug: false).Count(r => r.Group == g)));
    }

    [Fact]
    public void Every_system_class_carries_the_install_place_and_debug_mark_of_its_row()
    {
        var rowsByName = RegistrationTable.Rows.ToDictionary(r => r.System, StringComparer.Ordinal);

        foreach (var type in GameAssembly.GetTypes().Where(t => t.GetCustomAttribute<InstallAttribute>() != null))
        {
            Assert.True(rowsByName.TryGetValue(type.Name, out var row), type.FullName + " carries [Install] but is no row of the registration");
            var install = type.GetCustomAttribute<InstallAttribute>()!;
            Assert.Equal((ExecutionType.Game, row!.Group, row.Order, ""), (install.Type, install.Priority, install.Order, install.Name));
            Assert.True(row.DebugOnly == type.IsDefined(typeof(DebugSystemAttribute), false),
                type.Name + (row.DebugOnly ? " lacks [DebugSystem]" : " carries [DebugSystem] but is no debug-only row"));
        }

        foreach (var (row, type) in ExistingRows())
        {
            Assert.True(type.IsDefined(typeof(InstallAttribute), false), type.FullName + " has a registration row but no [Install]");
        }
    }

    [Fact]
    public void A_row_not_built_yet_finds_the_tie_zero_of_its_run_free_between_the_rows_around_it()
    {
        // A system added later with only its mark has tie 0; the built systems of its run stand around that 0.
        // Once every row is built the scene test below pins the whole order and this has nothing left to guard.
        var existing = ExistingRows().ToDictionary(e => e.Row.System, e => e.Type.GetCustomAttribute<InstallAttribute>()!.Tie, StringComparer.Ordinal);
        var unbuilt = RegistrationTable.Rows.Where(r => !existing.ContainsKey(r.System)).ToList();
        foreach (var row in unbuilt)
        {
            foreach (var other in RegistrationTable.Group(row.Group).Where(r => r.Order == row.Order && existing.ContainsKey(r.System)))
            {
                var tie = existing[other.System];
                Assert.True(other.Position < row.Position ? tie < 0 : tie > 0,
                    $"{other.System} has tie {tie} but stands {(other.Position < row.Position ? "before" : "after")} the unbuilt {row.System}");
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scene_binds_the_built_systems_in_table_order_then_the_event_groups_the_cleaners_and_the_damaged_clearing(bool isDebug)
    {
        using var game = new TestGame(TestGameOptions.GameDefaults with
        {
            BuildType = isDebug ? EBuildType.Debug : EBuildType.Release,
        });
        var app = game.App;

        var systems = app.Game.Container.ResolveAll<ISystem>().Select(s => s.GetType()).ToList();
        var existing = ExistingRows().ToDictionary(e => e.Row.System, e => e.Type, StringComparer.Ordinal);
        var expected = BeforeTheTable.Concat(RegistrationTable.Bound(isDebug)
            .Where(r => existing.TryGetValue(r.System, out var type) && typeof(ISystem).IsAssignableFrom(type))
            .Select(r => existing[r.System]))
            .Concat(AfterTheTable)
            .ToList();
        Assert.Equal(expected, systems);

        // A registered object with no role in the runner is still bound, in debug builds only when debug-only.
        foreach (var (row, type) in ExistingRows().Where(e => !typeof(ISystem).IsAssignableFrom(e.Type)))
        {
            Assert.Equal(isDebug || !row.DebugOnly, app.Game.Container.HasBinding(type));
        }

        // The contexts in the runner's order, and the runner bound as its interfaces only.
        Assert.Equal(new[] { "Game", "Map", "Input", "Action", "Effect", "Item", "Settlement", "World", "Tutorial" },
            app.Game.Container.ResolveAll<IContext>().Select(c => c.ToString()));
        Assert.IsType<MainBootstrap>(app.Bootstrap);
        Assert.False(app.Game.Container.HasBinding<MainBootstrap>());
    }

    // Rows whose system has been built: a class of that simple name in the game.
    private static IEnumerable<(RegistrationRow Row, Type Type)> ExistingRows()
    {
        var classes = GameAssembly.GetTypes().Where(t => t.IsClass && !t.IsAbstract).ToLookup(t => t.Name, StringComparer.Ordinal);
        foreach (var row in RegistrationTable.Rows)
        {
            var matches = classes[row.System].ToList();
            Assert.True(matches.Count <= 1, "Several classes are named " + row.System + ": " + string.Join(", ", matches.Select(t => t.FullName)));
            if (matches.Count == 1) yield return (row, matches[0]);
        }
    }
}
