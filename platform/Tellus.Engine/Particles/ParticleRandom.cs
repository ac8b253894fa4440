namespace Tellus.Engine.Particles;

// The looks of particles need variety, not the game's random stream: drawing from the game's provider would make
// the simulation's draws depend on what is on screen. Each system has its own small generator, seeded in creation
// order, so a run is still the same every time.
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A number from 0 included to 1 excluded.</summary>
    public float NextFloat()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
