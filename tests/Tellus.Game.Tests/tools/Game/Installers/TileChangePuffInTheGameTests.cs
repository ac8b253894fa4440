using Tellus.Game.Tests.Integration;
using System;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Tiles;
using Db.Tools;
using Ecs.Core;
using Ecs.Input;
using Game.Services.Map;
using Game.Services.Particles.Strategies.Impls;
using Game.Services.Tools;
using Game.Views.Map;
using Game.Views.Particles;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Installers;

/// <summary>
/// The tile-change puff in the game as <see cref="GameApp"/> composes it: a landscape tool used through the touch
/// surface on a loaded 16 x 16 world of plain ground leaves one live puff on each tile it changed.
/// </summary>
[Collection("Global state")]
public sealed class TileChangePuffInTheGameTests : IDisposable
{
    private const int Size = 16;

    private readonly TestGame _game = new(new TestGameOptions
    {
        MapSide = Size, Ground = ETileType.GroundPlain, Seed = 11, Language = null,
    });

    public TileChangePuffInTheGameTests()
    {
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private TileChangeParticleStrategySystem Puffs => _game.App.Resolve<TileChangeParticleStrategySystem>();

    private Vector2[] PuffPositions() => Puffs.ParticleView.ParticleSystem.Particles.ToArray().Select(p => p.Position).ToArray();

    private void Pick(EToolType tool, string brush, int size)
    {
        var tools = _game.App.Resolve<IToolService>();
        tools.SelectToolCategory(_game.App.Resolve<IToolsDatabase>().GetToolCategory(tool));
        Assert.True(tools.SetTool(tool));
        _game.Contexts.input.ReplaceBrush(brush, size);
    }

    private void Tap(float x, float y) => _game.Tap(x, y);

    private ETileType TypeAt(int x, int y) => _game.App.Resolve<IMapEntityHolder>().GetEntity(new Vector2Int(x, y)).tileType.Value;

    [Fact]
    public void The_map_plays_its_tile_changes_as_the_particle_puff()
    {
        Assert.IsType<ParticleTileChangeEffect>(_game.App.Resolve<ITileChangeEffect>());
    }

    [Fact]
    public void The_loaded_world_shows_no_puff_and_a_tool_use_leaves_one_live_puff_per_changed_tile()
    {
        Assert.Empty(PuffPositions());

        Pick(EToolType.Sand, "rect", 1);
        Tap(2f, 2f);
        Assert.Equal(ETileType.Sand, TypeAt(2, 2));

        var changed = new[] { new Vector2(1f, 1f), new Vector2(2f, 1f), new Vector2(1f, 2f), new Vector2(2f, 2f) };
        Assert.Equal(changed.OrderBy(p => p.X).ThenBy(p => p.Y), PuffPositions().OrderBy(p => p.X).ThenBy(p => p.Y));

        Pick(EToolType.Down, "rect", 1);
        Tap(2f, 2f);
        Assert.Equal(ETileType.Water, TypeAt(2, 2));

        // Changed again while their puffs show: the same four puffs, restarted, not a second one on any tile.
        var particles = Puffs.ParticleView.ParticleSystem.Particles.ToArray();
        Assert.Equal(changed.OrderBy(p => p.X).ThenBy(p => p.Y), particles.Select(p => p.Position).OrderBy(p => p.X).ThenBy(p => p.Y));
        Assert.All(particles, p => Assert.Equal(TileChangeParticleStrategySystem.LIFETIME, p.RemainingLifetime));

        // The puffs then fade by themselves.
        _game.Host.Step();
        Assert.All(Puffs.ParticleView.ParticleSystem.Particles.ToArray(),
            p => Assert.InRange(p.RemainingLifetime, 0.1f, TileChangeParticleStrategySystem.LIFETIME - 0.001f));
    }
}
