using System;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Time;

namespace Tellus.Launcher;

/// <summary>
/// The window's backdrop until the game draws its own world and HUD: a dark background and the frame rate.
/// </summary>
public sealed class EmptySceneClient : IGameLoopClient
{
    /// <summary>The background colour.</summary>
    public static readonly Color Background = Color.FromBytes(24, 28, 36);

    /// <summary>The colour of the frame-rate text.</summary>
    public static readonly Color TextColor = Color.FromBytes(230, 230, 230);

    // The shown rate is averaged over half a second so it can be read while it changes.
    private const float SampleSeconds = 0.5f;
    private const float TextSize = 20f;
    private static readonly Vector2 TextPosition = new(12f, 10f);

    private readonly IEngineClock _clock;
    private float _sampleTime;
    private int _sampleFrames;

    public EmptySceneClient(IEngineClock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>Frames per second as last measured; 0 until the first half second has passed.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>The text drawn in the corner.</summary>
    public string FpsText => "FPS: " + FramesPerSecond.ToString(CultureInfo.InvariantCulture);

    public void Start()
    {
    }

    public void FixedTick()
    {
    }

    public void Tick()
    {
        // A frame of no measurable length (the very first one on some clocks) says nothing about the rate.
        var delta = _clock.UnscaledDeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        _sampleTime += delta;
        _sampleFrames++;
        if (_sampleTime >= SampleSeconds)
        {
            FramesPerSecond = (int)MathF.Round(_sampleFrames / _sampleTime);
            _sampleTime = 0f;
            _sampleFrames = 0;
        }
    }

    public void LateTick()
    {
    }

    public void Render(IRenderer renderer)
    {
        renderer.Clear(Background);
        renderer.DrawText(FpsText, TextPosition, TextSize, TextColor);
    }

    public void Stop()
    {
    }
}
