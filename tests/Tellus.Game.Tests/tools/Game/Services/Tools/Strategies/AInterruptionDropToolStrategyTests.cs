using System.Collections.Generic;
using System.Linq;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Particles.Pools;
using Game.Services.Particles.Pools.Impls;
using Game.Services.Particles.Strategies;
using Game.Services.Particles.Strategies.Impls;
using Game.Services.Tools.Strategies;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Particles;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

/// <summary>A drop tool in the Rain tool's place: raindrops whose landing touches a plus of tiles and is logged.</summary>
public sealed class PlusDropProbeTool : AFormToolStrategy
{
    private static readonly Vector2Int[] Plus = { new(0, 0), new(0, 1), new(1, 0), new(0, -1), new(-1, 0) };

    private readonly ITimeProvider _time;

    public PlusDropProbeTool(BrushToolServices services)
        : base(services)
    {
        _time = services.TimeProvider;
    }

    public override EToolType Type => EToolType.Rain;

    /// <summary>Each tile a landing reached, with the game time it landed.</summary>
    public List<(Vector2Int Tile, float Time)> Landed { get; } = new();

    protected override EParticleEffectType ParticleType => EParticleEffectType.Rain;

    protected override IReadOnlyList<Vector2Int> Form => Plus;

    protected override void OnComplete(MapEntity mapEntity) => Landed.Add((mapEntity.tilePosition.Value, _time.Time));
}

/// <summary>A plain drop tool in the Fire tool's place: each raindrop touches the one tile it lands on.</summary>
public sealed class DropProbeTool : AInterruptionDropToolStrategy
{
    public DropProbeTool(BrushToolServices services)
        : base(services)
    {
    }

    public override EToolType Type => EToolType.Fire;

    public List<Vector2Int> Landed { get; } = new();

    protected override EParticleEffectType ParticleType => EParticleEffectType.Rain;

    protected override void OnComplete(MapEntity mapEntity) => Landed.Add(mapEntity.tilePosition.Value);
}

/// <summary>
/// Drop and form tools over the game's real raindrops: the drop falls for its configured lifetime and the tool acts
/// in its landing only.
/// </summary>
[Collection("Global state")]
public sealed class AInterruptionDropToolStrategyTests
{
    private static readonly string[] Plain = Enumerable.Repeat("PPPPPPPP", 8).ToArray();

    private static ToolWorld World() => new(Plain,
        new ParticleToolSettingsDatabase(new[]
        {
            new ParticleToolVo(EToolType.Rain, 0.1f, new[] { 0f, 0f, 0f, 0f, 0f }),
            new ParticleToolVo(EToolType.Fire, 0.1f, new[] { 0f, 1f, 0f, 0f, 0f }),
        }),
        container =>
        {
            container.BindInterfacesAndSelfTo<PlusDropProbeTool>().AsSingle();
            container.BindInterfacesAndSelfTo<DropProbeTool>().AsSingle();
            container.Bind<IDropParticleSettingsDatabase>().FromInstance(DropParticlesSettingsDatabase.Load()).AsSingle();
            container.Bind<IParticlePool>().FromMethod(context =>
            {
                // The look of the drop does not matter here: only its flight does.
                var template = new ParticleTemplate("Rain", EParticleViewType.DropParticleView, new ParticleSystemSettings());
                var particles = new ParticleWorld();
                var ticker = new ParticleFrameTicker(particles, context.Container.Resolve<ITimeProvider>());
                return new SingleParticleFactory(EParticleEffectType.Rain, template, new ParticleViewFactory(particles, ticker));
            }).AsSingle();
        },
        container => container.BindInterfacesAndSelfTo<RainDropParticleStrategySystem>().AsSingle());

    private static float Now(ToolWorld world) => world.Get<ITimeProvider>().Time;

    [Fact]
    public void The_tool_acts_only_when_the_drop_lands_and_then_on_the_plus_around_the_landing_tile()
    {
        using var world = World();
        var tool = world.Get<PlusDropProbeTool>();
        world.Pick(EToolType.Rain).Brush("rect", 1);

        world.Tap(1f, 1f);
        var used = Now(world);
        Assert.Empty(tool.Landed);

        world.Host.StepUntil(() => tool.Landed.Count > 0, 60, "the raindrop lands");

        var landing = tool.Landed[0].Tile;
        Assert.Contains(landing, new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(0, 1), new Vector2Int(1, 1) });
        Assert.Equal(new[] { landing, landing + Vector2Int.Up, landing + Vector2Int.Right, landing + Vector2Int.Down, landing + Vector2Int.Left },
            tool.Landed.Select(l => l.Tile));
        // The shipped raindrops fall between 0.45 and 0.75 s; the landing shows in the first frame after.
        Assert.InRange(tool.Landed[0].Time - used, 0.45f, 0.75f + 1f / 30f + 0.001f);
    }

    [Fact]
    public void A_landing_at_the_corner_reaches_only_the_tiles_on_the_map()
    {
        using var world = World();
        var tool = world.Get<PlusDropProbeTool>();
        world.Pick(EToolType.Rain).Brush("rect", 1);

        // The brush at the corner keeps only the corner tile.
        world.Tap(-4f, -4f);
        world.Host.StepUntil(() => tool.Landed.Count > 0, 60, "the raindrop lands");

        Assert.Equal(new[] { new Vector2Int(-4, -4), new Vector2Int(-4, -3), new Vector2Int(-3, -4) },
            tool.Landed.Select(l => l.Tile));
    }

    [Fact]
    public void The_drop_still_lands_after_the_tool_was_changed()
    {
        using var world = World();
        var tool = world.Get<PlusDropProbeTool>();
        world.Pick(EToolType.Rain).Brush("rect", 1);
        world.Tap(0f, 0f);

        world.Pick(EToolType.Sand);
        world.Host.StepUntil(() => tool.Landed.Count > 0, 60, "the raindrop lands");

        Assert.Equal(5, tool.Landed.Count);
    }

    [Fact]
    public void A_world_reset_while_the_drop_falls_drops_it_unlanded()
    {
        using var world = World();
        var tool = world.Get<PlusDropProbeTool>();
        world.Pick(EToolType.Rain).Brush("rect", 1);
        world.Tap(0f, 0f);

        var bootstrap = world.Get<IBootstrap>();
        bootstrap.Reset();
        bootstrap.Initialize();
        world.Host.Step(60);

        Assert.Empty(tool.Landed);
    }

    [Fact]
    public void Each_strike_drops_on_a_brushed_tile_of_its_own_and_acts_on_that_tile_alone()
    {
        using var world = World();
        var tool = world.Get<DropProbeTool>();
        world.Pick(EToolType.Fire).Brush("rect", 1);

        world.Tap(1f, 1f);
        Assert.Empty(tool.Landed);
        world.Host.StepUntil(() => tool.Landed.Count == 4, 60, "all four drops land");

        // A chance of 1 on four tiles: four drops, each on a tile drawn anew, so a tile may be hit twice.
        Assert.All(tool.Landed, tile => Assert.Contains(tile,
            new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(0, 1), new Vector2Int(1, 1) }));
        world.Host.Step(30);
        Assert.Equal(4, tool.Landed.Count);
    }
}
