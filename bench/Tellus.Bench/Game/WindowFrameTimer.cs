using System;
using System.Diagnostics;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace Tellus.Bench.Game;

/// <summary>
/// Times a window probe's frames once its settling frames have passed: each whole frame from one render's end to the
/// next's, and within it the ticks (the simulation) and the render (the drawing) apart.
/// </summary>
internal sealed class WindowFrameTimer : IGameLoopClient
{
    private readonly IGameLoopClient _inner;
    private readonly Stopwatch _watch = new();
    private int _wait = -1;
    private double _simulation;

    public WindowFrameTimer(IGameLoopClient inner) => _inner = inner;

    public System.Collections.Generic.List<(double Whole, double Simulation, double Drawing)> Frames { get; } = new();

    public void StartAfter(int frames) => _wait = frames;

    public void Start() => _inner.Start();

    public void FixedTick() => Timed(_inner.FixedTick);

    public void Tick() => Timed(_inner.Tick);

    public void LateTick() => Timed(_inner.LateTick);

    public void Render(IRenderer renderer)
    {
        var start = _watch.Elapsed.TotalMilliseconds;
        _inner.Render(renderer);
        var drawing = _watch.Elapsed.TotalMilliseconds - start;
        if (_wait < 0) return;
        if (_wait > 0)
        {
            _wait--;
            _simulation = 0;
            _watch.Restart();
            return;
        }

        Frames.Add((_watch.Elapsed.TotalMilliseconds, _simulation, drawing));
        _simulation = 0;
        _watch.Restart();
    }

    public void Stop() => _inner.Stop();

    private void Timed(Action tick)
    {
        var start = _watch.Elapsed.TotalMilliseconds;
        tick();
        _simulation += _watch.Elapsed.TotalMilliseconds - start;
    }
}
