using System;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Time;

namespace DevTools.Previews.Pixels;

/// <summary>The two developer samples a launcher switch starts instead of the game.</summary>
public enum PixelSample
{
    Blink,
    Colored,
}

/// <summary>
/// A developer sample as a scene of its own, apart from the game: a grid of pixel blocks filling the window, redrawn
/// from the A key or a touch; the shader time is the clock's game time.
/// </summary>
public sealed class PixelSampleScene : IGameLoopClient
{
    /// <summary>Blocks per side of a sample's grid.</summary>
    public const int GridSize = 8;

    private readonly IEngineClock _clock;
    private readonly IInputState _input;
    private readonly Action<IInputState, float> _update;
    private readonly Action<IRenderer, WorldCamera, float> _draw;
    private readonly Action<IRenderer> _release;
    private readonly float _extent;
    private IRenderer? _renderer;

    public PixelSampleScene(PixelSample sample, IEngineClock clock, IInputState input)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        Sample = sample;
        switch (sample)
        {
            case PixelSample.Blink:
                var blink = new PixelBlinkBehaviour(GridSize, 1f);
                Blink = blink;
                (_update, _draw, _extent) = (blink.Update, (r, c, t) => blink.Draw(r, c, t), blink.Extent);
                _release = r => { foreach (var b in blink._blocks) b.Release(r); };
                break;
            case PixelSample.Colored:
                var colored = new PixelColoredBehaviour(GridSize, 1f);
                Colored = colored;
                (_update, _draw, _extent) = (colored.Update, (r, c, t) => colored.Draw(r, c, t), colored.Extent);
                _release = r => { foreach (var b in colored._blocks) b.Release(r); };
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(sample), "[PixelSampleScene] No sample " + sample);
        }
    }

    public PixelSample Sample { get; }

    /// <summary>The blink sample's grid, when that is the sample.</summary>
    public PixelBlinkBehaviour? Blink { get; }

    /// <summary>The coloured sample's grid, when that is the sample.</summary>
    public PixelColoredBehaviour? Colored { get; }

    /// <summary>The shader time ("_Time".y): seconds of game time since the sample started.</summary>
    public float ShaderTime => _clock.Time;

    public void Start()
    {
    }

    public void FixedTick()
    {
    }

    public void Tick() => _update(_input, ShaderTime);

    public void LateTick()
    {
    }

    /// <summary>The grid, fitted to the window and centred in it.</summary>
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        _renderer = renderer;
        renderer.Clear(Color.FromBytes(12, 14, 20));
        var camera = WorldCamera.FromOrthographicSize(new System.Numerics.Vector2(_extent / 2f, _extent / 2f),
            _extent / 2f * 1.05f, renderer.Width, renderer.Height);
        _draw(renderer, camera, ShaderTime);
    }

    public void Stop()
    {
        if (_renderer is { } renderer) _release(renderer);
    }
}
