/*
 * Plays fire, water and lava against units in a running game and checks which effects they catch.
 * The tests change tiles or positions directly, then step the game so its systems can react. The
 * order of the two is what is tested: a unit moving onto a hazard is treated differently from a
 * hazard appearing under it. Behaviour trees are interrupted where a unit must not walk off by
 * itself.
 */
using System.Numerics;
using Db.Effects;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Game.Services.Effects;
using Game.Services.Map;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Systems;

[Collection("Global state")]
public sealed class HazardsInTheGameTests
{
    /// <summary>
    /// Counted in game steps, the unit that Step takes.
    /// </summary>
    private const int Second = 30;

    [Fact]
    public void A_unit_catches_fire_stepping_onto_a_burning_tile_not_when_fire_starts_under_it_and_water_puts_it_out()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var map = game.Resolve<IMapEntityHolder>();
        var effects = game.Resolve<IEffectService>();
        var cow = game.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        // With its tree interrupted the cow moves only when the test replaces its position.
        cow.isBehaviourTreeInterrupted = true;
        game.Step(Second);

        // The fire starts under a cow that is already standing there, and it does not catch.
        map.GetEntity(new Vector2Int(0, 0)).ReplaceFire(1);
        game.Step(3);
        Assert.False(effects.HasEffect(cow.uid.Value, EEffectType.Burning));

        // The tile burns first and the cow arrives afterwards; turning these two lines round would
        // repeat the case above.
        map.GetEntity(new Vector2Int(2, 0)).ReplaceFire(1);
        cow.ReplacePosition(new Vector2(2f, 0f));
        game.Step(3);
        Assert.True(effects.HasEffect(cow.uid.Value, EEffectType.Burning));

        // The burning cow is put straight onto water, where it must both swim and lose the effect.
        game.Resolve<IMapService>().UpdateTileType(new Vector2Int(4, 0), ETileType.Water);
        cow.ReplacePosition(new Vector2(4f, 0f));
        game.Step(3);
        Assert.True(cow.isSwimming);
        Assert.False(effects.HasEffect(cow.uid.Value, EEffectType.Burning));
    }

    [Fact]
    public void Lava_under_a_placed_cow_burns_it_while_a_placed_knight_walks_in_lava_unharmed()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var effects = game.Resolve<IEffectService>();
        // The units are placed with the player's tools and taps, not with Spawn, so they have to
        // be looked up among the game's units afterwards.
        game.Pick(EToolType.Cow);
        game.Tap(-3f, 0f);
        game.Pick(EToolType.Knight);
        game.Tap(3f, 0f);
        GameEntity cow = null!, knight = null!;
        foreach (var unit in game.Units)
        {
            if (unit.objectType.Value == EObjectType.Cow) cow = unit;
            if (unit.objectType.Value == EObjectType.Knight) knight = unit;
        }

        // The trees still run during this second and the units may wander, so the lava below goes
        // to their current map positions and not to the tapped spots.
        game.Step(Second);
        cow.isBehaviourTreeInterrupted = true;
        knight.isBehaviourTreeInterrupted = true;
        var mapService = game.Resolve<IMapService>();
        mapService.UpdateTileType(cow.mapPosition.Value, ETileType.RedLava);
        mapService.UpdateTileType(knight.mapPosition.Value, ETileType.RedLava);
        // Kept from before the first step on lava, so the final comparison covers both the
        // standing and the walking part.
        int knightHealth = knight.health.Value;
        game.Step(3);

        Assert.True(effects.HasEffect(cow.uid.Value, EEffectType.LavaBurning));
        Assert.True(cow.health.Value < cow.maxHealth.Value);
        Assert.False(effects.HasEffect(knight.uid.Value, EEffectType.LavaBurning));

        // Walking on through the lava: each tile crossed asks again.
        knight.ReplacePosition(knight.position.Value + new Vector2(1f, 0f));
        mapService.UpdateTileType(new Vector2Int(knight.mapPosition.Value.X + 1, knight.mapPosition.Value.Y), ETileType.RedLava);
        knight.ReplacePosition(knight.position.Value + new Vector2(1f, 0f));
        game.Step(Second * 5);

        // Five seconds of burning must have killed the cow or taken more than half its health;
        // either result passes.
        Assert.True(cow.isDead || cow.health.Value < cow.maxHealth.Value / 2);
        Assert.False(knight.isDead);
        Assert.Equal(knightHealth, knight.health.Value);
        // Burning and LavaBurning are separate effects, and the knight must end up with neither.
        Assert.False(effects.HasEffect(knight.uid.Value, EEffectType.Burning));
    }

    [Fact]
    public void A_body_is_not_burned_by_walking_into_lava_but_lava_welling_up_under_it_burns_it()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var effects = game.Resolve<IEffectService>();
        var mapService = game.Resolve<IMapService>();
        var body = game.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        game.Step(Second);
        // The cow is marked dead directly, and the step after it lets the systems take in the
        // death before any lava appears.
        body.isDead = true;
        game.Step();
        mapService.UpdateTileType(new Vector2Int(2, 0), ETileType.RedLava);
        game.Step();

        // The lava was already there when the body arrives, so this is the walking-in case, which
        // must not burn a dead unit.
        body.ReplacePosition(new Vector2(2f, 0f));
        game.Step(2);
        Assert.False(effects.HasEffect(body.uid.Value, EEffectType.LavaBurning));

        // The body stays put and the tile changes from one lava type to another. That change under
        // it is enough to count as lava welling up.
        mapService.UpdateTileType(new Vector2Int(2, 0), ETileType.OrangeLava);
        game.Step(2);
        Assert.True(effects.HasEffect(body.uid.Value, EEffectType.LavaBurning));
    }
}
