using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace DevTools.Previews.Pixels;

/// <summary>
/// One square block of 32 × 32 pixels drawn as one quad: its "material" reads one float per pixel from its array
/// ("_Array", 1024 entries, pixel (x, y) at x + 32·y), which a job fills in one batch of positions. The picture of a
/// value is the block's own shading, done on the processor into a small texture the renderer draws.
/// </summary>
public abstract class PixelBlock
{
    /// <summary>Pixels per side of a block.</summary>
    public const int BLOCK_SIZE = 32;

    /// <summary>Pixels per block: the length of the array.</summary>
    public const int BLOCKS = BLOCK_SIZE * BLOCK_SIZE;

    /// <summary>The pool of pixel-position lists every block takes its batches from.</summary>
    public static readonly ListPool<Vector2Int> Vector2IntListPool = ListPool<Vector2Int>.Instance;

    private static float[]? _initializeArray = new float[BLOCKS];

    private readonly byte[] _rgba = new byte[BLOCKS * 4];
    private ListPool<Vector2Int>.ReusableList? _reusablePointList;
    private TextureHandle? _texture;
    private bool _started;

    protected PixelBlock(Vector2 position, float size)
    {
        Position = position;
        Size = size;
        // Every block of a grid starts from the same zeros, which are let go once the blocks have started.
        MaterialProperty = (float[])(_initializeArray ?? new float[BLOCKS]).Clone();
    }

    /// <summary>The block's centre in world units.</summary>
    public Vector2 Position { get; }

    /// <summary>The block's side in world units.</summary>
    public float Size { get; }

    /// <summary>The block's property block: its "_Array".</summary>
    public float[] MaterialProperty { get; }

    /// <summary>The array index of a pixel of the block.</summary>
    public static int IndexOf(Vector2Int pixel) => pixel.X + BLOCK_SIZE * pixel.Y;

    /// <summary>The block's first frame.</summary>
    public void StartFrame()
    {
        if (_started) return;
        _started = true;
        _initializeArray = null;
        OnStart();
    }

    /// <summary>Begins a batch: takes a position list from the pool.</summary>
    public void StartProcess() => _reusablePointList = Vector2IntListPool.Obtain();

    /// <summary>Adds a pixel of the grid to the batch, as a pixel of this block.</summary>
    public void Fill(Vector2Int gridPixel)
    {
        var list = _reusablePointList?.Ref ?? throw new InvalidOperationException("[PixelBlock] Fill outside a batch");
        list.Add(new Vector2Int(Mod(gridPixel.X), Mod(gridPixel.Y)));
    }

    /// <summary>Runs the block's job over the batch and writes the result back into the array.</summary>
    /// <param name="shaderTime">The shader time of the frame ("_Time".y).</param>
    public void Process(float shaderTime)
    {
        var positions = _reusablePointList?.Ref ?? throw new InvalidOperationException("[PixelBlock] Process outside a batch");
        using var floats = ListPool<float>.Instance.Obtain();
        var list = floats.Ref!;
        list.AddRange(MaterialProperty);
        RunJob(positions, list, shaderTime);
        list.CopyTo(MaterialProperty);
    }

    /// <summary>Ends a batch: gives the position list back.</summary>
    public void EndProcess()
    {
        _reusablePointList?.Dispose();
        _reusablePointList = null;
    }

    /// <summary>Shades the array into the block's texture and draws its quad.</summary>
    public void Draw(IRenderer renderer, in WorldCamera camera, float shaderTime)
    {
        for (var y = 0; y < BLOCK_SIZE; y++)
        {
            for (var x = 0; x < BLOCK_SIZE; x++)
            {
                var color = Shade(MaterialProperty[x + BLOCK_SIZE * y], shaderTime);
                // Texture rows run from the top; pixel rows from the bottom, as the world's y does.
                var o = (x + BLOCK_SIZE * (BLOCK_SIZE - 1 - y)) * 4;
                _rgba[o] = ToByte(color.R);
                _rgba[o + 1] = ToByte(color.G);
                _rgba[o + 2] = ToByte(color.B);
                _rgba[o + 3] = 255;
            }
        }

        if (_texture is { } texture)
            renderer.UpdateTexture(texture, new RectInt(0, 0, BLOCK_SIZE, BLOCK_SIZE), _rgba);
        else
            _texture = renderer.CreateTexture(BLOCK_SIZE, BLOCK_SIZE, _rgba);
        var half = Size / 2f;
        renderer.DrawTexture(_texture.Value, new Rect(0, 0, BLOCK_SIZE, BLOCK_SIZE),
            new Rect(Position.X - half, Position.Y - half, Size, Size), camera, Color.White);
    }

    /// <summary>Gives the texture back to the renderer.</summary>
    public void Release(IRenderer renderer)
    {
        if (_texture is { } texture) renderer.DestroyTexture(texture);
        _texture = null;
    }

    protected virtual void OnStart()
    {
    }

    protected abstract void RunJob(List<Vector2Int> positions, List<float> floats, float shaderTime);

    /// <summary>What a pixel of that value shows at that shader time.</summary>
    protected abstract Color Shade(float value, float shaderTime);

    private static int Mod(int v) => ((v % BLOCK_SIZE) + BLOCK_SIZE) % BLOCK_SIZE;

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}

/// <summary>A block whose tapped pixels light up until their expiry time, two seconds after the tap.</summary>
public sealed class PixelBlinkBlockBehaviour : PixelBlock
{
    private ExpirationTimeJob _expirationTimeJob;

    public PixelBlinkBlockBehaviour(Vector2 position, float size)
        : base(position, size)
    {
    }

    protected override void RunJob(List<Vector2Int> positions, List<float> floats, float shaderTime)
    {
        _expirationTimeJob = new ExpirationTimeJob { _positions = positions, _floats = floats, _expirationTime = shaderTime + 2f };
        Jobs.Run(ref _expirationTimeJob, floats.Count);
    }

    // Bright while the expiry is ahead, fading over its two seconds; dark once it has passed.
    protected override Color Shade(float value, float shaderTime)
    {
        var left = Math.Clamp((value - shaderTime) / 2f, 0f, 1f);
        return new Color(0.08f + 0.92f * left, 0.1f + 0.8f * left, 0.18f + 0.2f * left, 1f);
    }
}

/// <summary>A block whose tapped pixels take a new random value each, from the block's own generator.</summary>
public sealed class PixelColoredBlockBehaviour : PixelBlock
{
    private Random _random = new(0);
    private ColoredJob _coloredJob;

    public PixelColoredBlockBehaviour(Vector2 position, float size)
        : base(position, size)
    {
    }

    /// <summary>The block's own generator, seeded at its first frame.</summary>
    public Random Random => _random;

    protected override void OnStart() =>
        _random = new Random((int)System.Random.Shared.NextInt64(int.MinValue, (long)int.MaxValue + 1));

    protected override void RunJob(List<Vector2Int> positions, List<float> floats, float shaderTime)
    {
        _coloredJob = new ColoredJob { _positions = positions, _floats = floats, _random = _random };
        Jobs.Run(ref _coloredJob, floats.Count);
    }

    // The value picks a hue round the colour wheel.
    protected override Color Shade(float value, float shaderTime) => Hue(value);

    private static Color Hue(float h)
    {
        var x = h * 6f;
        var r = Math.Clamp(MathF.Abs(x - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs(x - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs(x - 4f), 0f, 1f);
        return new Color(r, g, b, 1f);
    }
}
