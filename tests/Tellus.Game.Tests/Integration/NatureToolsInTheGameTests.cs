using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Audio.Impls;
using Audio;
using Db.Effects;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Game.Services.Earthquake;
using Game.Services.Effects;
using Game.Services.Map;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The tools of nature and destruction used as a player uses them, through the pointer on the real game: what each
/// changes, and when.
/// </summary>
[Collection("Global state")]
public sealed class NatureToolsInTheGameTests
{
    private const int Side = 32;

    // Tiles whose type differs from the ground, with their types.
    private static Dictionary<(int X, int Y), ETileType> Changed(TestGame game, ETileType ground)
    {
        var changed = new Dictionary<(int, int), ETileType>();
        for (var y = -Side / 2; y < Side / 2; y++)
        {
            for (var x = -Side / 2; x < Side / 2; x++)
            {
                var type = game.Tile(x, y).tileType.Value;
                if (type != ground) changed[(x, y)] = type;
            }
        }

        return changed;
    }

    private static string CurrentLoop(TestGame game) => ((EngineMainAudioEngine)game.Resolve<IMainAudioEngine>()).CurrentLoop;

    [Theory]
    // Rain greens dry ground where its drops land; frost freezes sand to snow; lava rain lays fresh lava.
    // The frames watched cover the longest flight of the tool's drops.
    [InlineData(EToolType.Rain, ETileType.GroundPlain, ETileType.Plain, 24, "Rain")]
    [InlineData(EToolType.Freezing, ETileType.Sand, ETileType.SnowSand, 56, "Freezing")]
    [InlineData(EToolType.LavaRain, ETileType.Sand, ETileType.YellowLava, 28, "Lava")]
    public void A_drop_tool_changes_the_ground_only_where_and_when_its_drops_land(EToolType tool, ETileType ground,
        ETileType landed, int frames, string loop)
    {
        using var game = TestGame.OnGround(ground, Side);
        game.Pick(tool);
        game.Brush("circle", 3);
        game.Tap(0f, 0f);

        // The drops are still falling: nothing has changed yet; the tool's sound loop ran and has already stopped
        // with the end of the tap.
        Assert.Empty(Changed(game, ground));
        Assert.Contains(game.Host.Audio.Records, r => r.Loop && r.Clip.StartsWith(loop, StringComparison.Ordinal));
        Assert.Equal(string.Empty, CurrentLoop(game));

        // Watched frame by frame until the last drop is down: every tile that changes first changes
        // to what the drops leave, on the plus around a brushed tile; what the world then makes of it (grass spreading,
        // lava flowing and cooling) comes later.
        var brushed = new List<Vector2Int>();
        game.Resolve<IMapService>().GetTilePositions(Vector2.Zero, "circle", 3, brushed);
        var seen = new HashSet<(int, int)>();
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            foreach (var tile in Changed(game, ground).Where(t => seen.Add(t.Key)))
            {
                // Fresh lava flows at once, a tile or so, cooling a stage as it goes.
                var flows = landed == ETileType.YellowLava && tile.Value is ETileType.OrangeLava or ETileType.RedLava;
                if (!flows) Assert.Equal(landed, tile.Value);
                Assert.Contains(brushed, b => Math.Abs(b.X - tile.Key.X) + Math.Abs(b.Y - tile.Key.Y) <= (flows ? 3 : 1));
            }
        }

        Assert.NotEmpty(seen);
    }

    [Fact]
    public void Rain_puts_out_a_fire_before_it_greens_the_ground_and_cools_lava_to_rock()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, Side);
        const int corner = -Side / 2;
        for (var y = corner; y < corner + 3; y++)
        {
            for (var x = corner; x < corner + 3; x++) game.Tile(x, y).ReplaceFire(100);
        }

        game.Tile(8, 8).ReplaceTileType(ETileType.YellowLava);
        game.Pick(EToolType.Rain);
        game.Brush("circle", 1);

        // In the corner the brush holds one tile of the map, so one drop falls; its plus reaches only tiles that exist.
        game.Tap(corner, corner);
        game.Step(30);
        Assert.False(game.Tile(corner, corner).hasFire);
        Assert.False(game.Tile(corner + 1, corner).hasFire);
        Assert.False(game.Tile(corner, corner + 1).hasFire);
        Assert.True(game.Tile(corner + 1, corner + 1).hasFire);
        Assert.Empty(Changed(game, ETileType.GroundPlain).Keys.Where(k => k.X < 0));

        // The next drop finds them put out and greens them.
        game.Tap(corner, corner);
        game.Step(30);
        Assert.Equal(ETileType.Plain, game.Tile(corner, corner).tileType.Value);
        Assert.Equal(ETileType.Plain, game.Tile(corner + 1, corner).tileType.Value);

        game.Brush("circle", 1);
        game.Tap(8f, 8f);
        game.Step(30);
        Assert.Equal(ETileType.Rock, game.Tile(8, 8).tileType.Value);
    }

    [Fact]
    public void A_volcano_rises_proof_against_fire_and_lava_and_its_bombs_land_as_lava_around_it()
    {
        using var game = TestGame.OnGround(ETileType.Sand, Side);
        game.Pick(EToolType.Volcano);
        game.Tap(0f, 0f);

        var volcano = Assert.Single(game.Contexts.game.GetEntities(), e => e.hasObjectType && e.objectType.Value == EObjectType.Volcano);
        // Its rumble is heard where it rose.
        Assert.Contains(game.Host.Audio.Records, r => r.Clip.StartsWith("Volcano", StringComparison.Ordinal));
        var effects = game.Resolve<IEffectService>();
        Assert.True(effects.HasEffect(volcano.uid.Value, EEffectType.FireImmune));
        Assert.True(effects.HasEffect(volcano.uid.Value, EEffectType.LavaImmune));

        game.Step(90);
        var lava = Changed(game, ETileType.Sand).Where(t => t.Value is ETileType.YellowLava or ETileType.OrangeLava or ETileType.RedLava).ToList();
        Assert.NotEmpty(lava);
        // Bombs leave the crater 2.75 above the volcano's tile and land within the throw's radius (6) of it.
        Assert.All(lava, t => Assert.True(Vector2.Distance(new Vector2(t.Key.X, t.Key.Y), new Vector2(0f, 2.75f)) <= 6f + 2.5f,
            "lava at " + t.Key));
    }

    [Fact]
    public void An_earthquake_sinks_the_ground_under_its_pattern_over_one_and_a_half_seconds_not_at_once()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, Side, frameSeconds: 0.05f);
        game.Pick(EToolType.Earthquake);
        game.Tap(0f, 0f);

        var quake = game.Resolve<IEarthquakeService>();
        var scheduled = quake.ScheduledCount;
        Assert.True(scheduled > 8, "scheduled " + scheduled);
        var sunkFirst = Changed(game, ETileType.GroundPlain).Count;

        game.Step(32);
        Assert.Equal(0, quake.ScheduledCount);
        var sunk = Changed(game, ETileType.GroundPlain);
        Assert.True(sunk.Count > sunkFirst, "sunk " + sunk.Count + " after, " + sunkFirst + " in the first frames");
        Assert.All(sunk, t => Assert.InRange(Math.Max(Math.Abs(t.Key.X), Math.Abs(t.Key.Y)), 0, 8));
    }

    [Fact]
    public void Bombs_hurt_and_destroy_what_stands_in_their_reach_and_napalm_sets_it_alight()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, Side);
        var cow = game.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        var health = cow.health.Value;
        game.Pick(EToolType.Grenade);
        game.Brush("circle", 1);
        game.Tap(0f, 0f);
        game.Step(40);
        Assert.True(!cow.isEnabled || cow.isDead || cow.health.Value < health, "the grenade hurt the cow");
        Assert.True(game.Tile(0, 0).hasBurnt && game.Tile(0, 0).burnt.Value >= 50 ||
                    Enumerable.Range(-1, 3).Any(x => game.Tile(x, 0).hasBurnt), "the grenade scorched the ground");

        var elephant = game.Spawn(EObjectType.Elephant, new Vector2(7f, 3f));
        game.Pick(EToolType.MegaBomb);
        game.Tap(7f, 3f);
        game.Step(45);
        Assert.True(!elephant.isEnabled || elephant.isDead, "the mega bomb destroyed the elephant: " + elephant
            + (elephant.isEnabled ? " health " + elephant.health.Value + " at " + elephant.mapPosition.Value : ""));

        game.Pick(EToolType.NapalmBomb);
        game.Tap(-7f, 3f);
        game.Step(40);
        Assert.Contains(Enumerable.Range(-10, 7).SelectMany(x => Enumerable.Range(0, 7).Select(y => game.Tile(x, y))),
            t => t.hasFire);
    }

    [Fact]
    public void Lightning_kills_what_lives_within_four_tiles_and_spares_what_stands_farther()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, Side);
        var near = game.Spawn(EObjectType.Hyena, new Vector2(2f, 2f));
        var far = game.Spawn(EObjectType.Lama, new Vector2(10f, 10f));
        game.Pick(EToolType.Lightning);
        game.Tap(0f, 0f);
        game.Step(3);

        Assert.True(!near.isEnabled || near.isDead, "the near hyena was struck");
        Assert.True(far.isEnabled && !far.isDead, "the far lama lives");
        Assert.True(game.Tile(0, 0).hasFire, "the struck ground burns");
    }

    [Fact]
    public void Death_takes_the_units_under_the_brush_and_the_plague_infects_the_units_in_its_ellipse()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, Side);
        var doomed = game.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        var spared = game.Spawn(EObjectType.Cow, new Vector2(9f, 9f));
        game.Pick(EToolType.Death);
        game.Brush("circle", 2);
        game.Tap(0f, 0f);
        game.Step(2);
        Assert.True(!doomed.isEnabled || doomed.isDead);
        Assert.True(spared.isEnabled && !spared.isDead);

        var sick = game.Spawn(EObjectType.Lama, new Vector2(-8f, 0f));
        var well = game.Spawn(EObjectType.Lama, new Vector2(-8f, 9f));
        game.Pick(EToolType.Plague);
        game.Brush("circle", 3);
        game.Tap(-8f, 0f);
        game.Step(2);
        var effects = game.Resolve<IEffectService>();
        Assert.True(effects.HasEffect(sick.uid.Value, EEffectType.Plague));
        Assert.False(effects.HasEffect(well.uid.Value, EEffectType.Plague));
    }

    [Theory]
    [InlineData(EToolType.Plague)]
    [InlineData(EToolType.Lightning)]
    [InlineData(EToolType.Death)]
    public void A_tile_that_still_names_an_object_already_gone_is_treated_as_empty(EToolType tool)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, Side);
        for (var y = -2; y <= 2; y++)
        {
            for (var x = -2; x <= 2; x++) game.Tile(x, y).ReplacePlacedOnTile(global::Ecs.Core.UidGenerator.Next());
        }

        var lama = game.Spawn(EObjectType.Lama, new Vector2(0.2f, 0.2f));
        game.Pick(tool);
        game.Brush("circle", 3);
        game.Tap(0f, 0f);
        game.Step(2);

        // Nothing stands on those tiles, so nothing shields the lama from the plague, the bolt or death.
        if (tool == EToolType.Plague) Assert.True(game.Resolve<IEffectService>().HasEffect(lama.uid.Value, EEffectType.Plague));
        else Assert.True(!lama.isEnabled || lama.isDead);
    }

    [Fact]
    public void A_failing_tool_use_is_logged_with_its_stack_and_the_game_goes_on()
    {
        using var game = TestGame.OnGround(ETileType.Sand, Side, logFrameErrors: true);
        game.Pick(EToolType.LavaRain);
        game.Brush("no such brush", 2);
        game.Tap(0f, 0f);

        var error = Assert.Single(game.FrameErrors);
        Assert.Contains("no such brush", error);
        Assert.Contains("UseToolSystem", error);

        game.Brush("circle", 2);
        game.Tap(0f, 0f);
        game.Step(40);
        Assert.Single(game.FrameErrors);
        Assert.Contains(Changed(game, ETileType.Sand).Values, type => type == ETileType.YellowLava);
    }
}
