using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Brush;
using Db.Particles;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Game.Installers;
using Game.Services.Particles;
using Game.Services.Particles.Pools;
using Game.Services.Particles.Strategies.Impls;
using Game.Views.Map;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;

namespace DevTools.Previews;

/// <summary>
/// A developer's look at the particle effects without the rest of the game: the shipped effects, played through
/// the particle service and drawn by the scene's drawers over the preview ground, on a fixed frame of 1/30 s so a
/// frame number always shows the same picture. Run it in any host to see or screenshot it.
/// </summary>
public sealed class ParticlePreview : IGameLoopClient, IDisposable
{
    /// <summary>Length of one preview frame.</summary>
    public const float FrameTime = 1f / 30f;

    private readonly PreviewTime _time = new();
    private readonly TileMapPreview _ground;
    private readonly EParticlePreviewScene _scene;
    private readonly Random _places = new(11);
    private readonly List<IExecuteSystem> _systems = new();
    private ProjectContext? _project;
    private SceneContext? _particles;
    private IParticleEffectService? _effects;
    private ParticleFrameTicker? _ticker;
    private List<ParticleWorldDrawer> _drawers = new();
    private int _frame;

    public ParticlePreview(IInputState input, EParticlePreviewScene scene, float cameraSize, Vector2 cameraPosition = default)
    {
        _ground = new TileMapPreview(input, cameraSize, cameraPosition);
        _scene = scene;
    }

    /// <summary>The ground under the effects and the camera both are seen through.</summary>
    public TileMapPreview Ground => _ground;

    /// <summary>The engine's particles of the preview.</summary>
    public ParticleWorld World { get; private set; } = new();

    /// <summary>Particles drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <inheritdoc />
    public void Start()
    {
        _ground.Start();
        var input = new Contexts().input;
        input.ReplaceBrushName("circle");
        input.ReplaceBrushSize(3);
        var camera = _ground.Camera;
        _project = new ProjectContext(new MethodInstaller(c =>
        {
            c.Bind<ITimeProvider>().FromInstance(_time);
            c.Bind<IRandomProvider>().FromInstance(new EngineRandomProvider(7));
            c.Bind<InputContext>().FromInstance(input);
            c.Bind<IBrushDatabase>().FromInstance(BrushDatabase.Load());
            c.Bind<Ui.Cameras.Impls.SceneCamera>().FromInstance(camera);
        }));
        _project.Start();

        // The drop strategies are systems the registration binds in the game; here they are bound as it does.
        _particles = new SceneContext("ParticlePreview", _project, new ParticlesInstaller(), new MethodInstaller(c =>
        {
            c.BindInterfacesAndSelfTo<FlyFireDropParticleStrategySystem>().AsSingle();
            c.BindInterfacesAndSelfTo<BombDropParticleStrategySystem>().AsSingle();
            c.BindInterfacesAndSelfTo<FlyLavaDropParticleStrategySystem>().AsSingle();
            c.BindInterfacesAndSelfTo<SnowDropParticleStrategySystem>().AsSingle();
            c.BindInterfacesAndSelfTo<NapalmDropParticleStrategySystem>().AsSingle();
            c.BindInterfacesAndSelfTo<PlantSeedDropParticleStrategySystem>().AsSingle();
            c.BindInterfacesAndSelfTo<RainDropParticleStrategySystem>().AsSingle();
            c.BindInterfacesAndSelfTo<GrenadeDropParticleStrategySystem>().AsSingle();
        }));
        _particles.Start();
        var container = _particles.Container;
        World = container.Resolve<ParticleWorld>();
        _ticker = container.Resolve<ParticleFrameTicker>();
        _effects = container.Resolve<IParticleEffectService>();
        foreach (var system in container.Resolve<List<ISystem>>())
        {
            if (system is IExecuteSystem execute)
            {
                _systems.Add(execute);
            }
        }

        foreach (var renderable in container.Resolve<List<ISceneRenderable>>())
        {
            if (renderable is ParticleWorldDrawer drawer)
            {
                _drawers.Add(drawer);
            }
        }

        if (_scene == EParticlePreviewScene.Ground)
        {
            ShowGroundEffects(container.Resolve<List<IParticlePool>>(), container.Resolve<IParticleService>());
        }
    }

    /// <inheritdoc />
    public void FixedTick()
    {
    }

    /// <inheritdoc />
    public void Tick()
    {
        _frame++;
        _time.Advance(FrameTime);
        _ticker!.Tick();
        var effects = _effects!;
        var view = _ground.Camera.Position;
        switch (_scene)
        {
            case EParticlePreviewScene.Weather:
                for (var i = 0; i < 5; i++) effects.Play(EParticleEffectType.Rain, Tile(view, -14, -8, -7, 7));
                for (var i = 0; i < 2; i++) effects.Play(EParticleEffectType.Snow, Tile(view, -7, -2, -7, 7));
                if (_frame % 2 == 0) effects.Play(EParticleEffectType.FlyFire, Tile(view, -1, 3, -7, 7));
                if (_frame % 3 == 0) effects.Play(EParticleEffectType.FlyLava, Tile(view, 4, 8, -7, 0));
                if (_frame % 3 == 1) effects.Play(EParticleEffectType.PlantSeeds, Tile(view, 4, 8, 1, 7));
                effects.Play(EParticleEffectType.Heat, view + new Vector2(12f, -4f));
                effects.Play(EParticleEffectType.Plague, view + new Vector2(12f, 4f));
                break;
            case EParticlePreviewScene.Destruction:
                if (_frame % 20 == 1) Bomb(EParticleEffectType.Grenade, EParticleEffectType.GrenadeExplosion, Tile(view, -12, -6, -4, 5));
                if (_frame % 30 == 5) Bomb(EParticleEffectType.NapalmBomb, EParticleEffectType.NapalmExplosion, Tile(view, -4, 2, -4, 5));
                if (_frame % 45 == 10) Bomb(EParticleEffectType.MegaBomb, EParticleEffectType.BombExplosion, Tile(view, 5, 11, -4, 5));
                if (_frame % 25 == 3) effects.Play(EParticleEffectType.Lightning, Tile(view, -12, 12, -8, -5));
                if (_frame % 10 == 0) effects.Play(EParticleEffectType.Dust, Tile(view, -12, 12, -9, -6));
                break;
        }

        foreach (var system in _systems)
        {
            system.Execute();
        }
    }

    /// <inheritdoc />
    public void LateTick()
    {
    }

    /// <inheritdoc />
    public void Render(IRenderer renderer)
    {
        _ground.Render(renderer);
        SceneRenderList.Render(_drawers, renderer);
        var drawn = 0;
        foreach (var drawer in _drawers)
        {
            drawn += drawer.DrawnCount;
        }

        DrawnCount = drawn;
    }

    /// <inheritdoc />
    public void Stop() => Dispose();

    public void Dispose()
    {
        _particles?.Dispose();
        _project?.Dispose();
        _particles = null;
        _project = null;
        _ground.Dispose();
    }

    // A bomb falls and explodes where it lands, as the bomb tools chain them.
    private void Bomb(EParticleEffectType drop, EParticleEffectType explosion, Vector2 tile)
    {
        var effects = _effects!;
        effects.Play(drop, tile).Subscribe(() => effects.Play(explosion, tile));
    }

    // A whole tile within the given offsets of the view's centre.
    private Vector2 Tile(Vector2 centre, int left, int right, int bottom, int top) =>
        new(MathF.Round(centre.X) + _places.Next(left, right + 1), MathF.Round(centre.Y) + _places.Next(bottom, top + 1));

    // The effects whose strategies come later are shown by writing into their views as those strategies will: a
    // patch of flames kept alive, scorched tiles, tile puffs, and a campfire.
    private void ShowGroundEffects(List<IParticlePool> pools, IParticleService particles)
    {
        var view = _ground.Camera.Position;
        var cx = MathF.Round(view.X);
        var cy = MathF.Round(view.Y);
        foreach (var pool in pools)
        {
            switch (pool.Create())
            {
                case LoopParticleView fire when pool.ParticleType == EParticleEffectType.Fire:
                    for (var x = -10; x <= -5; x++)
                    {
                        for (var y = -2; y <= 1; y++)
                        {
                            var colour = Color.Lerp(Color.FromBytes(255, 210, 70), Color.FromBytes(255, 90, 20), (float)_places.NextDouble());
                            fire.ParticleSystem.Emit(new ParticleEmitParams { Position = new Vector2(cx + x, cy + y), StartColor = colour, StartLifetime = 1e6f });
                        }
                    }

                    fire.ParticleSystem.Play();
                    break;
                case RectParticleView scorch when pool.ParticleType == EParticleEffectType.Burnt:
                    for (var x = -3; x <= 2; x++)
                    {
                        for (var y = -2; y <= 1; y++)
                        {
                            scorch.ParticleSystem.Emit(new ParticleEmitParams { Position = new Vector2(cx + x, cy + y), StartLifetime = 30f + 10f * x });
                        }
                    }

                    break;
                case RectParticleView puff when pool.ParticleType == EParticleEffectType.TileChange:
                    for (var x = 5; x <= 10; x++)
                    {
                        puff.Play(new Vector3(cx + x, cy + x % 3 - 1, 0f));
                    }

                    break;
            }
        }

        var campfire = particles.Get(EParticleSystemType.Campfire);
        campfire?.SetPosition(new Vector2(cx + 12f, cy));
        campfire?.Play();
    }

    private sealed class PreviewTime : ITimeProvider
    {
        public float Time { get; private set; }

        public float UnscaledTime => Time;

        public float DeltaTime { get; private set; }

        public float UnscaledDeltaTime => DeltaTime;

        public float FixedDeltaTime => FrameTime;

        public void Advance(float seconds)
        {
            DeltaTime = seconds;
            Time += seconds;
        }
    }
}

/// <summary>What a <see cref="ParticlePreview"/> shows.</summary>
public enum EParticlePreviewScene
{
    /// <summary>Rain, snow, seeds, falling fire and lava, and the heat and plague brushes.</summary>
    Weather = 0,

    /// <summary>Bombs with their explosions, lightning and dust.</summary>
    Destruction = 1,

    /// <summary>Flames, scorched ground, tile puffs and a campfire.</summary>
    Ground = 2,
}
