/*
 * Drives the loading bar's handler with a hand-stepped frame provider and a scene service whose
 * progress the test sets. The handler copies the current progress to the slider on each frame
 * until it is disposed.
 */
using App.SceneFlow;
using Tellus.Engine.Reactive;
using Ui.Framework;
using Ui.Windows.Loading;

namespace Tellus.Game.Tests.Ui.Windows.Loading;

public sealed class LoadingHandlerTests
{
    [Fact]
    public void The_bar_reads_zero_before_any_queue_and_then_follows_the_running_queue_every_frame()
    {
        var frames = new EngineFrameProvider();
        var scenes = new FixedSceneService();
        var view = new FullScreenView();
        using var handler = new LoadingHandler(scenes, frames);
        // A value other than zero shows that Initialize resets the bar.
        view.slider.Value = 0.7f;

        handler.Initialize(view, EWindowLayer.Project);
        Assert.Equal(0f, view.slider.Value);
        scenes.Current = new Progress(0.5f);
        frames.BeginFrame();
        frames.RunFrame();

        Assert.Equal(0.5f, view.slider.Value);
        // The using statement disposes the handler again at the end, so a second Dispose must be
        // harmless.
        handler.Dispose();
        scenes.Current = new Progress(1f);
        frames.BeginFrame();
        frames.RunFrame();
        Assert.Equal(0.5f, view.slider.Value);
    }

    private sealed record Progress(float Value) : IProgressable
    {
        float IProgressable.Progress => Value;
    }

    private sealed class FixedSceneService : ISceneService
    {
        public IProgressable? Current { get; set; }

        /// <summary>
        /// Throws so that a handler that starts a load itself fails the test.
        /// </summary>
        public IProgressable LoadGameFromSplash() => throw new System.InvalidOperationException("not loaded here");
    }
}
