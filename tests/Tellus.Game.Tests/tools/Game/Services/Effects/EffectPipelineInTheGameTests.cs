/*
 * Runs the effect pipeline inside a whole test game, from a request on IEffectService to the
 * effect entity and the look on its owner. A request is only carried out when the world steps, so
 * the tests add or remove first, step, and then look at the entities. The shared collection keeps
 * these tests from running in parallel with others that use the same global state.
 */
using System.Linq;
using System.Numerics;
using Db.Effects;
using Db.Objects;
using Game.Services.Effects;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Tools.Game.Services.Effects;

[Collection("Global state")]
public sealed class EffectPipelineInTheGameTests
{
    /// <summary>
    /// Leaves out entities already marked as destroyed, which may still be found by owner, so the
    /// count covers effects in force.
    /// </summary>
    private static int Effects(TestGame world, GameEntity owner, EEffectType type) =>
        world.Contexts.effect.GetEntitiesWithOwner(owner.uid.Value).Count(e => e.effectType.Value == type && !e.isDestroyed);

    [Fact]
    public void Two_requests_for_a_unique_effect_in_one_frame_leave_one_applied_and_the_other_is_dropped()
    {
        using var world = TestGame.OnGround();
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        var effects = world.Resolve<IEffectService>();

        Assert.True(effects.AddEffect(cow.uid.Value, EEffectType.Burning));
        // Also accepted, because the first request has not been applied yet; the duplicate falls
        // away during the steps. Once the effect is in force, the same call returns false at once.
        Assert.True(effects.AddEffect(cow.uid.Value, EEffectType.Burning));
        world.Step(2);

        Assert.Equal(1, Effects(world, cow, EEffectType.Burning));
        Assert.True(cow.hasMaterial);
        Assert.False(effects.AddEffect(cow.uid.Value, EEffectType.Burning));
        Assert.False(effects.AddEffect(cow.uid.Value, EEffectType.None));
    }

    [Fact]
    public void Burning_never_takes_hold_on_a_fire_immune_owner_and_a_removed_effect_ends_its_look()
    {
        using var world = TestGame.OnGround();
        var knight = world.Spawn(EObjectType.Knight, Vector2.Zero);
        var cow = world.Spawn(EObjectType.Cow, Vector2.One);
        var effects = world.Resolve<IEffectService>();
        // Immunity is requested before the fire but in the same frame, so neither is in force when
        // the other is asked for. The cow gets the same fire without immunity and shows that the
        // request itself works.
        effects.AddEffect(knight.uid.Value, EEffectType.FireImmune);
        effects.AddEffect(knight.uid.Value, EEffectType.Burning);
        effects.AddEffect(cow.uid.Value, EEffectType.Burning);
        world.Step(2);
        Assert.False(knight.hasMaterial);
        Assert.True(cow.hasMaterial);

        effects.RemoveEffect(cow.uid.Value, EEffectType.Burning);
        world.Step();

        Assert.False(cow.hasMaterial);
        Assert.Equal(0, Effects(world, knight, EEffectType.Burning));
    }

    [Fact]
    public void Every_effect_type_has_its_settings_and_one_implementation()
    {
        using var world = TestGame.OnGround();
        var repository = world.Resolve<IEffectImplRepository>();
        var settings = world.Resolve<IEffectVariablesDatabase>();

        foreach (var type in System.Enum.GetValues<EEffectType>().Where(t => t != EEffectType.None))
        {
            Assert.Equal(type, repository.Get(type).Type);
            Assert.Equal(type, settings.Get(type).Type);
        }

        // Compares the exact text, so a change to the values, their order or the spacing of the
        // JSON fails here.
        Assert.Equal("{\"damage\": 0.05,\"tick\": 0.5}", ((EffectVariablesDatabase)settings).ToJson(settings.Get(EEffectType.Burning)));
    }
}
