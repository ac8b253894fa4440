using System;

namespace Game.Services.Generation.Impls;

/// <summary>
/// One noise field of W·H values made by the diamond-square method: random corners every <c>stepSize</c> samples,
/// then square and diamond steps at halving steps, each adding less noise than the last. Coordinates wrap around
/// the edges by bit masks, so W and H are powers of two. The values live in an array of the field's own, let go by
/// <see cref="Dispose"/>: a shared pool would keep a large world's fields for the rest of the run.
/// </summary>
public sealed class SampleGenerator : IDisposable
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _maskX;
    private readonly int _maskY;
    private double[]? _values;

    /// <summary>Makes the field, drawing from <paramref name="random"/> in a fixed order.</summary>
    /// <exception cref="ArgumentException">A side that is not a power of two, or a step below 1.</exception>
    public SampleGenerator(int width, int height, SeededRandom random, int stepSize)
    {
        ArgumentNullException.ThrowIfNull(random);
        RequirePowerOfTwo(width, nameof(width));
        RequirePowerOfTwo(height, nameof(height));
        if (stepSize < 1)
        {
            // A step of 0 would never leave the seeding loop.
            throw new ArgumentOutOfRangeException(nameof(stepSize), stepSize, "[SampleGenerator] The step must be at least 1");
        }

        _width = width;
        _height = height;
        _maskX = width - 1;
        _maskY = height - 1;
        _values = new double[width * height];
        Fill(random, stepSize);
    }

    /// <summary>The W·H values, sample (x, y) at x + y·W.</summary>
    /// <exception cref="ObjectDisposedException">After <see cref="Dispose"/>.</exception>
    public Span<double> Values =>
        _values is null
            ? throw new ObjectDisposedException(nameof(SampleGenerator), "[SampleGenerator] The noise field was freed")
            : _values;

    /// <summary>Whether the values have been handed back.</summary>
    public bool IsDisposed => _values is null;

    /// <summary>The sample at (x, y), wrapped around the edges.</summary>
    public double this[int x, int y] => Values[Index(x, y)];

    /// <summary>Lets the values go; later calls do nothing.</summary>
    public void Dispose() => _values = null;

    private int Index(int x, int y) => (x & _maskX) + (y & _maskY) * _width;

    private void Fill(SeededRandom random, int s)
    {
        double[] v = _values!;
        int w = _width;
        int h2 = _height;

        for (int y = 0; y < h2; y += s)
        {
            for (int x = 0; x < w; x += s)
            {
                v[Index(x, y)] = Signed(random);
            }
        }

        double d = 1.0 / w;
        double c = 1.0;
        while (true)
        {
            int h = s / 2;

            // Square step: the centre of every square from its four corners.
            for (int y = 0; y < h2; y += s)
            {
                for (int x = 0; x < w; x += s)
                {
                    double corners = v[Index(x, y)] + v[Index(x + s, y)] + v[Index(x, y + s)] + v[Index(x + s, y + s)];
                    v[Index(x + h, y + h)] = corners * 0.25 + d * (Signed(random) * s);
                }
            }

            // Diamond step: the bottom and left edge midpoints of every square from the corners and centres around them.
            for (int y = 0; y < h2; y += s)
            {
                for (int x = 0; x < w; x += s)
                {
                    double a = v[Index(x, y)];
                    double b = v[Index(x + s, y)];
                    double e = v[Index(x, y + s)];
                    double m = v[Index(x + h, y + h)];
                    double u = v[Index(x + h, y - h)];
                    double l = v[Index(x - h, y + h)];
                    double r1 = Signed(random);
                    double r2 = Signed(random);
                    v[Index(x + h, y)] = (a + b + m + u) * 0.25 + d * (r1 * s) * 0.5;
                    v[Index(x, y + h)] = (a + e + m + l) * 0.25 + d * (r2 * s) * 0.5;
                }
            }

            if (s <= 3)
            {
                return;
            }

            s /= 2;
            d *= c + 0.8;
            c *= 0.3;
        }
    }

    // A value in [-1, 1).
    private static double Signed(SeededRandom random) => 2.0 * random.NextDouble() - 1.0;

    private static void RequirePowerOfTwo(int side, string name)
    {
        if (side < 1 || (side & (side - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(name, side,
                "[SampleGenerator] A side must be a power of two for the noise to wrap around the map");
        }
    }
}
