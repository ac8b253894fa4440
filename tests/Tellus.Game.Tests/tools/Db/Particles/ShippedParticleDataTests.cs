/*
 * Loads the shipped particle files and checks the values in them, where ParticleDatabaseRulesTests
 * checks the rules on made-up rows. Theories walk through effects, drops and tools, and most tests
 * load their database afresh. The lists of effects and tools are written out by hand, so new ones
 * must be added here to be covered.
 */
using System.Collections.Generic;
using Db.Particles;
using Db.Tools;

namespace Tellus.Game.Tests.Tools.Db.Particles;

/// <summary>The shipped particle data files load and hold what the strategies and tools rely on.</summary>
public sealed class ShippedParticleDataTests
{
    /// <summary>
    /// The view is given as text because "Brush" is not a view class: it stands for either the cube
    /// or the sphere view, both of which Plague and Heat accept.
    /// </summary>
    public static TheoryData<EParticleEffectType, EParticleFactoryType, string> Effects => new()
    {
        { EParticleEffectType.Rain, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.Plague, EParticleFactoryType.Single, "Brush" },
        { EParticleEffectType.PlantSeeds, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.Snow, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.Heat, EParticleFactoryType.Single, "Brush" },
        { EParticleEffectType.FlyFire, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.Fire, EParticleFactoryType.Single, "LoopParticleView" },
        { EParticleEffectType.Lightning, EParticleFactoryType.Multiple, "MultipleParticleView" },
        { EParticleEffectType.GrenadeExplosion, EParticleFactoryType.Single, "RectParticleView" },
        { EParticleEffectType.NapalmExplosion, EParticleFactoryType.Single, "RectParticleView" },
        { EParticleEffectType.BombExplosion, EParticleFactoryType.Single, "RectParticleView" },
        { EParticleEffectType.Grenade, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.NapalmBomb, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.MegaBomb, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.Dust, EParticleFactoryType.Multiple, "MultipleParticleView" },
        { EParticleEffectType.Steam, EParticleFactoryType.Multiple, "MultipleParticleView" },
        { EParticleEffectType.TileChange, EParticleFactoryType.Single, "RectParticleView" },
        { EParticleEffectType.Burnt, EParticleFactoryType.Single, "RectParticleView" },
        { EParticleEffectType.FlyLava, EParticleFactoryType.Single, "DropParticleView" },
        { EParticleEffectType.BallisticLava, EParticleFactoryType.Single, "BallisticParticleView" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_has_one_row_with_the_factory_type_and_view_class_its_strategy_needs(
        EParticleEffectType type, EParticleFactoryType factory, string view)
    {
        var rows = ParticleDatabase.Load().ParticleList;

        // Assert.Single fails on no match as well as on two, so it covers both missing and
        // repeated rows.
        var row = Assert.Single(rows, r => r.Type == type);
        Assert.Equal(factory, row.FactoryType);
        if (view == "Brush")
        {
            Assert.Contains(row.Particle.View, new[] { EParticleViewType.SingleCubeParticleView, EParticleViewType.SingleSphereParticleView });
        }
        else
        {
            // Compares by enum name, so renaming a view class in the enum means changing the text
            // in Effects too.
            Assert.Equal(view, row.Particle.View.ToString());
        }

        // Effects has 20 different types with one row each, so a total of 20 leaves no room for a
        // row that the table does not list.
        Assert.Equal(20, rows.Count);
    }

    [Fact]
    public void The_campfire_has_a_simple_view()
    {
        // Without a filter, this also demands that the file holds exactly one row.
        var row = Assert.Single(ParticleSystemDatabase.Load().ParticleList);

        Assert.Equal(EParticleSystemType.Campfire, row.Type);
        Assert.Equal(EParticleViewType.SimpleParticleView, row.Particle.View);
        Assert.True(row.Particle.System.Looping);
    }

    [Theory]
    [InlineData(EParticleEffectType.Rain)]
    [InlineData(EParticleEffectType.PlantSeeds)]
    [InlineData(EParticleEffectType.Snow)]
    [InlineData(EParticleEffectType.FlyFire)]
    [InlineData(EParticleEffectType.Grenade)]
    [InlineData(EParticleEffectType.NapalmBomb)]
    [InlineData(EParticleEffectType.MegaBomb)]
    [InlineData(EParticleEffectType.FlyLava)]
    public void Each_drop_effect_falls_for_an_ordered_flight(EParticleEffectType type)
    {
        var row = DropParticlesSettingsDatabase.Load().GetSettings(type);

        // GetSettings returns null for a type without a row, so this check must come before the
        // fields are read.
        Assert.NotNull(row);
        // InRange includes both ends: a minimum of 0, or one equal to the maximum, passes. A
        // minimum above the maximum fails.
        Assert.InRange(row!.MinLifetime, 0f, row.MaxLifetime);
        Assert.True(row.Speed < 0f);
    }

    [Fact]
    public void The_volcanos_lumps_fly_for_a_positive_time()
    {
        var row = BallisticParticleSettingsDatabase.Load().GetSettings(EParticleEffectType.BallisticLava);

        // Stricter than for drops: the time must be above 0, matching the rule that
        // BallisticParticleSettingsDatabase applies to its rows.
        Assert.True(row.MinLifetime > 0f);
        Assert.True(row.MinLifetime <= row.MaxLifetime);
        Assert.True(row.Radius >= 0f);
    }

    /// <summary>
    /// Tools that need particle settings. xUnit takes each yielded array as the arguments of one
    /// test case, hence the single-element object arrays.
    /// </summary>
    public static IEnumerable<object[]> ParticleTools()
    {
        foreach (var tool in new[]
                 {
                     EToolType.Down, EToolType.Up, EToolType.Axe, EToolType.Demolition, EToolType.Sickle, EToolType.Death,
                     EToolType.Heat, EToolType.PlantSeeds, EToolType.Fire, EToolType.Rain, EToolType.Freezing,
                     EToolType.LavaRain, EToolType.Grenade, EToolType.NapalmBomb, EToolType.MegaBomb,
                 })
        {
            yield return new object[] { tool };
        }
    }

    [Theory]
    [MemberData(nameof(ParticleTools))]
    public void Each_particle_tool_has_a_positive_interruption_and_a_chance_for_every_brush_size_from_0_to_4(EToolType tool)
    {
        var database = ParticleToolSettingsDatabase.Load();

        Assert.True(database.GetInterruption(tool) > 0f);
        // Sizes 0 to 4 need five chances per tool. GetChance throws when the list is shorter, so a
        // missing chance fails the test, while a chance of 0 is accepted.
        for (var size = 0; size <= 4; size++)
        {
            Assert.True(database.GetChance(tool, size) >= 0f);
        }
    }

    [Fact]
    public void The_shipped_databases_are_read_once_for_the_application()
    {
        // Reads the property twice and compares references. A property that loaded the files on
        // each read would return equal data but a different object, and fail.
        Assert.Same(ParticleDatabases.Shipped, ParticleDatabases.Shipped);
    }
}
