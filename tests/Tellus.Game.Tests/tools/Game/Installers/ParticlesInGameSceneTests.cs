/*
 * Plays particle effects in the fully composed game and checks what reaches the outside: system
 * order, completion callbacks, the effect of a world reset, and the draw commands. A test resolves
 * what it needs from the one TestGame, starts an effect through IParticleEffectService, and then
 * steps the host, since the game's systems move the effect only during a step. Completion is seen
 * through the handler given to Subscribe. xUnit creates the class anew for each test, so no test
 * sees another's particles.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Particles;
using Game.Installers;
using Game.Services.Particles;
using Game.Services.Particles.Strategies.Impls;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;
using Tellus.Game.Tests.Integration;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.Tools.Game.Installers;

/// <summary>The particles in the game as composed for the window, stepped by the headless host.</summary>
// The drop strategies share the process-wide pool of drop records.
[Collection("Global state")]
public sealed class ParticlesInGameSceneTests : IDisposable
{
    private readonly TestGame _game = new(TestGameOptions.GameDefaults with
    {
        Installers = new Installer[] { new ToolsDatabasesInstaller() },
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_eight_drop_strategies_run_among_the_games_systems_in_their_registration_order()
    {
        // OfType keeps the container's order, so the comparison below fails on a reordered
        // strategy as well as on a missing or extra one.
        var drops = _game.App.Game.Container.ResolveAll<ISystem>().OfType<ADropParticleStrategySystem>().Select(s => s.ParticleType);

        Assert.Equal(new[]
        {
            EParticleEffectType.FlyFire, EParticleEffectType.MegaBomb, EParticleEffectType.FlyLava, EParticleEffectType.Snow,
            EParticleEffectType.NapalmBomb, EParticleEffectType.PlantSeeds, EParticleEffectType.Rain, EParticleEffectType.Grenade,
        }, drops);
    }

    [Fact]
    public void A_rain_play_calls_back_once_in_the_frame_its_drop_lands_and_the_drop_is_gone_then()
    {
        var service = _game.App.Resolve<IParticleEffectService>();
        var drops = _game.App.Resolve<RainDropParticleStrategySystem>().ParticleView.ParticleSystem;
        var settings = _game.App.Resolve<IDropParticleSettingsDatabase>().GetSettings(EParticleEffectType.Rain)!;
        var landedAt = new List<float>();
        // Taken before Play, so the difference below covers the whole flight, including the step
        // that spawns the drop.
        var playedAt = _game.Host.Clock.Time;

        service.Play(EParticleEffectType.Rain, new Vector2(4f, -3f)).Subscribe(() => landedAt.Add(_game.Host.Clock.Time));
        _game.Host.Step();
        Assert.Equal(1, drops.ParticleCount);
        var frames = _game.Host.StepUntil(() => landedAt.Count > 0, 100, "the drop lands");

        Assert.InRange(frames, 1, 100);
        // The landing is noticed only when a step runs, so the callback can come later than the
        // drop's lifetime; the upper bound allows 2/30 s for that, plus a little for float
        // rounding.
        Assert.InRange(landedAt[0] - playedAt, settings.MinLifetime, settings.MaxLifetime + 2f / 30f + 1e-4f);
        Assert.Equal(0, drops.ParticleCount);
        // Thirty further steps would expose a second callback for the same drop.
        _game.Host.Step(30);
        Assert.Single(landedAt);
    }

    [Fact]
    public void A_world_reset_while_a_grenade_falls_means_no_explosion()
    {
        var service = _game.App.Resolve<IParticleEffectService>();
        var explosions = 0;
        service.Play(EParticleEffectType.Grenade, Vector2.Zero).Subscribe(() => explosions++);
        _game.Host.Step();

        _game.App.Bootstrap.Reset();
        _game.Host.Step(90);

        Assert.Equal(0, explosions);
        Assert.Equal(0, _game.App.Resolve<GrenadeDropParticleStrategySystem>().FlyingCount);
    }

    [Fact]
    public void The_world_pass_draws_the_particles_in_two_bands_through_the_scene_camera()
    {
        var drawers = _game.App.Game.Container.ResolveAll<ISceneRenderable>().OfType<ParticleWorldDrawer>().ToList();
        // The bands meet without gap or overlap: order 39 belongs to the first drawer and 40 to
        // the second, so no particle is skipped or drawn twice.
        Assert.Equal(new[] { (int.MinValue, 39), (40, int.MaxValue) }, drawers.Select(d => (d.MinSortingOrder, d.MaxSortingOrder)));

        var camera = _game.App.Resolve<SceneCamera>();
        // Both effects play at the camera's position so that they fall inside the view; the drawn
        // counts below depend on it.
        _game.App.Resolve<IParticleEffectService>().Play(EParticleEffectType.Dust, camera.Position);
        _game.App.Resolve<IParticleEffectService>().Play(EParticleEffectType.Lightning, camera.Position);
        _game.Host.Step();

        var renderer = new RecordingRenderer(800, 600);
        renderer.BeginFrame();
        SceneRenderList.Render(drawers, renderer);
        renderer.EndFrame();

        Assert.True(drawers[0].DrawnCount > 0);
        Assert.True(drawers[1].DrawnCount > 0);
        // The lightning glows: drawn adding its light, and the renderer is left blending by alpha.
        Assert.Contains(renderer.LastFrame, c => c is BlendModeCommand { Mode: BlendMode.Additive });
        Assert.Equal(new BlendModeCommand(BlendMode.Alpha), renderer.LastFrame.OfType<BlendModeCommand>().Last());
    }
}
