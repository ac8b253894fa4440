using System;

namespace Game.Services.Generation;

/// <summary>
/// The world generator's own source of random numbers: xoshiro256** started from the seed through SplitMix64.
/// Every one of the 2^32 seeds gives its own state, so no two seeds share a world (the engine's seeded generator
/// folds a seed and its negation together). Not thread-safe: the sowing steps lock it around each draw.
/// </summary>
/// <remarks>
/// A seed reproduces its world only with this algorithm. Saved worlds store their tiles, not their seed, so the
/// algorithm may change between versions without breaking a save; it would only change which world a seed names.
/// </remarks>
public sealed class SeededRandom
{
    // 2^-53: a 53-bit integer times this is a double in [0, 1) with every step exactly representable.
    private const double DoubleUnit = 1.0 / (1UL << 53);

    private ulong _s0;
    private ulong _s1;
    private ulong _s2;
    private ulong _s3;

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        Seed = seed;

        // The seed's 32 bits as they are, sign included: seeds that differ in sign or high bits stay apart.
        ulong splitMix = (uint)seed;
        _s0 = SplitMix64(ref splitMix);
        _s1 = SplitMix64(ref splitMix);
        _s2 = SplitMix64(ref splitMix);
        _s3 = SplitMix64(ref splitMix);
    }

    /// <summary>A generator in a given state, for checks against the algorithm's published values.</summary>
    /// <exception cref="ArgumentException">An all-zero state, from which the generator would give only zeros.</exception>
    public SeededRandom(ulong s0, ulong s1, ulong s2, ulong s3)
    {
        if ((s0 | s1 | s2 | s3) == 0)
        {
            throw new ArgumentException("[SeededRandom] The state must not be all zero", nameof(s0));
        }

        _s0 = s0;
        _s1 = s1;
        _s2 = s2;
        _s3 = s3;
    }

    /// <summary>The seed the generator was made with; 0 for one made from a raw state.</summary>
    public int Seed { get; }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextUInt64()
    {
        ulong result = RotateLeft(_s1 * 5, 7) * 9;
        ulong t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 45);
        return result;
    }

    /// <summary>An integer from 0 included to <paramref name="maxValue"/> excluded, every value equally likely.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxValue"/> is not above 0.</exception>
    public int Next(int maxValue)
    {
        if (maxValue <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxValue), maxValue,
                "[SeededRandom] The bound must be above 0");
        }

        // Multiply-and-shift maps 32 random bits onto the range; the few products that would favour low values are
        // drawn again, so the draw stays uniform.
        uint bound = (uint)maxValue;
        ulong product = (ulong)NextUInt32() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * bound;
                low = (uint)product;
            }
        }

        return (int)(product >> 32);
    }

    /// <summary>A number from 0 included to 1 excluded, in steps of 2^-53.</summary>
    public double NextDouble() => (NextUInt64() >> 11) * DoubleUnit;

    /// <summary>The next step of SplitMix64 over <paramref name="state"/>; used to spread a seed over the state.</summary>
    public static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private uint NextUInt32() => (uint)(NextUInt64() >> 32);

    private static ulong RotateLeft(ulong value, int count) => (value << count) | (value >> (64 - count));
}
