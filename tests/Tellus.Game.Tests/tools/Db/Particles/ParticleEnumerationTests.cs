/*
 * Fixes the names and numbers of the three particle enums, so that renaming or renumbering a
 * member shows up as a failed test.
 */
using Db.Particles;

namespace Tellus.Game.Tests.Tools.Db.Particles;

public sealed class ParticleEnumerationTests
{
    [Fact]
    public void The_20_particle_effects_are_numbered_0_to_19()
    {
        // ParticleDatabaseRulesTests also depends on this order: it takes the row at index 3 to be
        // Snow.
        EnumAssert.HasExactly<EParticleEffectType>(
            ("Rain", 0), ("Plague", 1), ("PlantSeeds", 2), ("Snow", 3), ("Heat", 4), ("FlyFire", 5), ("Fire", 6),
            ("Lightning", 7), ("GrenadeExplosion", 8), ("NapalmExplosion", 9), ("BombExplosion", 10), ("Grenade", 11),
            ("NapalmBomb", 12), ("MegaBomb", 13), ("Dust", 14), ("Steam", 15), ("TileChange", 16), ("Burnt", 17),
            ("FlyLava", 18), ("BallisticLava", 19));
    }

    [Fact]
    public void The_factory_and_particle_system_types_are_numbered_as_configured()
    {
        EnumAssert.HasExactly<EParticleFactoryType>(("Single", 0), ("Multiple", 1), ("Simple", 2));
        EnumAssert.HasExactly<EParticleSystemType>(("Campfire", 0));
    }
}
