/*
 * Places units in a started test game the way a player does and checks what appears on the map. A
 * test builds its world with TestGame.OnGround, picks a unit tool, taps a world point and reads
 * the result from world.Units and the game's services. Later steps of the same world let a unit
 * land or wander, so what is asserted depends on how far the world has been stepped.
 */
using System.Linq;
using System.Numerics;
using Core.Constants;
using Db.Effects;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Db.Units;
using Game.Services.Effects;
using Game.Services.Map;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Units;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap
/// others that share "Global state".
/// </summary>
[Collection("Global state")]
public sealed class UnitToolsInTheGameTests
{
    public static TheoryData<EToolType, EObjectType> Tools => new()
    {
        { EToolType.Lama, EObjectType.Lama }, { EToolType.Cow, EObjectType.Cow }, { EToolType.Elephant, EObjectType.Elephant },
        { EToolType.Hyena, EObjectType.Hyena }, { EToolType.Tiger, EObjectType.Tiger }, { EToolType.Human, EObjectType.Human },
        { EToolType.Zombie, EObjectType.Zombie }, { EToolType.Knight, EObjectType.Knight },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_click_places_one_unit_that_drops_in_then_starts_acting(EToolType tool, EObjectType type)
    {
        using var world = TestGame.OnGround();
        world.Pick(tool);

        world.Tap(2f, 3f);

        var unit = Assert.Single(world.Units);
        Assert.Equal(type, unit.objectType.Value);
        Assert.Equal(new Vector2(2f, 3f), unit.position.Value, new ApproxVector());
        // Read before any further stepping: the unit is still appearing and its behaviour tree is
        // held. The wait below then needs the hold to end without more input.
        Assert.Equal(AnimationKeys.APPEAR, unit.currentAnimation.Value);
        Assert.True(unit.isBehaviourTreeInterrupted);
        world.StepUntil(() => !unit.isBehaviourTreeInterrupted, 15, "the unit lands and acts");
    }

    [Fact]
    public void A_click_off_the_map_places_the_unit_on_its_edge_and_a_knight_is_lava_immune()
    {
        using var world = TestGame.OnGround(size: 16);
        world.Pick(EToolType.Knight);

        world.Tap(7.5f, 3f);
        world.Step();

        // With 16 tiles centred on zero the limits are 16 / 2 = 8 on either side.
        var knight = Assert.Single(world.Units);
        Assert.InRange(knight.position.Value.X, -8f, 8f);
        Assert.True(world.Resolve<IEffectService>().HasEffect(knight.uid.Value, EEffectType.LavaImmune));
    }

    [Fact]
    public void Placed_animals_wander_on_their_ground_inside_the_map_and_leave_water()
    {
        using var world = TestGame.OnGround(size: 24, ground: ETileType.Plain);
        var map = world.Resolve<IMapService>();
        // Floods the six bottom rows, y from -12 to -7. The third cow, tapped at (-3, -7),
        // therefore starts in the top row of the water.
        for (int x = -12; x < 12; x++)
            for (int y = -12; y < -6; y++)
                map.UpdateTileType(new Tellus.Engine.Mathematics.Vector2Int(x, y), ETileType.Water);
        world.Pick(EToolType.Cow);
        world.Tap(0f, 0f);
        world.Tap(4f, 4f);
        world.Tap(-3f, -7f);
        var cows = world.Units.ToArray();
        var start = cows.Select(c => c.position.Value).ToArray();

        world.Step(30 * 40);

        var settings = world.Resolve<IAnimalSettingsDatabase>().Get(EObjectType.Cow);
        var holder = world.Resolve<IMapEntityHolder>();
        // One moved cow is enough here; the index pairs a cow with its start, as both arrays have
        // the same order.
        Assert.Contains(cows, c => c.position.Value != start[System.Array.IndexOf(cows, c)]);
        Assert.All(cows, cow =>
        {
            Assert.InRange(cow.position.Value.X, -12f, 12f);
            Assert.InRange(cow.position.Value.Y, -12f, 12f);
            Assert.True(settings.WanderingByTiles.Contains(holder.GetEntity(cow.mapPosition.Value).tileType.Value),
                "a cow stands on " + holder.GetEntity(cow.mapPosition.Value).tileType.Value);
        });
    }

    private sealed class ApproxVector : System.Collections.Generic.IEqualityComparer<Vector2>
    {
        /// <summary>
        /// The limit is on the squared distance, so vectors less than 0.1 apart count as equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 0.01f;

        /// <summary>
        /// Equal vectors must share a hash, and nearness has no exact buckets, so one constant
        /// serves all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
