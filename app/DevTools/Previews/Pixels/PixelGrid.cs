using System;
using System.Numerics;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace DevTools.Previews.Pixels;

/// <summary>
/// A square grid of pixel blocks that, on the A key or while the screen is touched, gives every pixel of every block a
/// new value through the blocks' jobs. The block in row i and column j sits at (h + blockSize·j, h + blockSize·i),
/// h half a block, and is kept at index i + j·size.
/// </summary>
public abstract class PixelGridBehaviour<TBlock> where TBlock : PixelBlock
{
    private readonly Func<Vector2, float, TBlock> _template;
    private bool _built;

    protected PixelGridBehaviour(int size, float blockSize, Func<Vector2, float, TBlock> template)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), "[PixelGrid] A grid has at least one block a side");
        if (!(blockSize > 0f)) throw new ArgumentOutOfRangeException(nameof(blockSize), "[PixelGrid] A block has a positive size");
        this.size = size;
        this.blockSize = blockSize;
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _blocks = Array.Empty<TBlock>();
    }

    /// <summary>Blocks per side.</summary>
    public readonly int size;

    /// <summary>A block's side in world units.</summary>
    public readonly float blockSize;

    /// <summary>The blocks, row i and column j at i + j·size.</summary>
    public TBlock[] _blocks;

    /// <summary>The grid's side in world units.</summary>
    public float Extent => size * blockSize;

    /// <summary>One frame: the grid made on its first, then a redraw when the A key went down or a touch is held.</summary>
    public void Update(IInputState input, float shaderTime)
    {
        ArgumentNullException.ThrowIfNull(input);
        Build();
        foreach (var block in _blocks) block.StartFrame();
        if (input.WasKeyPressed(Key.A) || input.IsMouseButtonDown(MouseButton.Left))
            Redraw(shaderTime);
    }

    /// <summary>Makes the blocks once.</summary>
    public void Build()
    {
        if (_built) return;
        _built = true;
        _blocks = new TBlock[size * size];
        var h = blockSize / 2f;
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
                _blocks[i + j * size] = _template(new Vector2(h + blockSize * j, h + blockSize * i), blockSize);
        }
    }

    /// <summary>Every pixel of every block, row by row, each block's batch given back also when its job fails.</summary>
    public void Redraw(float shaderTime)
    {
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var block = _blocks[i + j * size];
                block.StartProcess();
                try
                {
                    for (var k = 0; k < PixelBlock.BLOCK_SIZE; k++)
                    {
                        for (var l = 0; l < PixelBlock.BLOCK_SIZE; l++)
                            block.Fill(new Vector2Int(PixelBlock.BLOCK_SIZE * j + k, PixelBlock.BLOCK_SIZE * i + l));
                    }

                    block.Process(shaderTime);
                }
                finally
                {
                    block.EndProcess();
                }
            }
        }
    }

    /// <summary>Draws every block through the camera.</summary>
    public void Draw(IRenderer renderer, in WorldCamera camera, float shaderTime)
    {
        foreach (var block in _blocks) block.Draw(renderer, camera, shaderTime);
    }
}

/// <summary>The blink sample's grid.</summary>
public sealed class PixelBlinkBehaviour : PixelGridBehaviour<PixelBlinkBlockBehaviour>
{
    public PixelBlinkBehaviour(int size, float blockSize)
        : base(size, blockSize, (position, side) => new PixelBlinkBlockBehaviour(position, side))
    {
    }
}

/// <summary>The coloured sample's grid.</summary>
public sealed class PixelColoredBehaviour : PixelGridBehaviour<PixelColoredBlockBehaviour>
{
    public PixelColoredBehaviour(int size, float blockSize)
        : base(size, blockSize, (position, side) => new PixelColoredBlockBehaviour(position, side))
    {
    }
}

/// <summary>A behaviour of the samples with nothing to it yet: it can only be attached.</summary>
public sealed class GravityController
{
}
