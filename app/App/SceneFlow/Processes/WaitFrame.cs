/*
 * Holds the loading queue with a one-shot frame timer driven by the engine's frame provider, whose
 * tick calls complete.
 */
using System;
using R3;
using Tellus.Engine.Reactive;

namespace App.SceneFlow.Processes;

/// <summary>Gives the game a number of frames before the queue goes on.</summary>
public sealed class WaitFrame : Process
{
    private readonly EngineFrameProvider _frameProvider;
    private readonly int _frames;

    public WaitFrame(EngineFrameProvider frameProvider, int frames)
    {
        _frameProvider = frameProvider ?? throw new ArgumentNullException(nameof(frameProvider));
        // Zero is accepted; a negative count is refused at construction, before the queue runs.
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        _frames = frames;
    }

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        // The callback travels as the subscription's state, which lets the lambda be static and
        // capture nothing.
        Observable.TimerFrame(_frames, _frameProvider).Subscribe(complete, static (_, done) => done());
    }
}
