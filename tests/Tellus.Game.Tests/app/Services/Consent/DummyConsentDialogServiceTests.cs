using System.Collections.Generic;
using R3;
using Services.Consent.Impls;
using Services.Network.Impls;
using Tellus.Engine.Reactive;

namespace Tellus.Game.Tests.App.Services.Consent;

public sealed class DummyConsentDialogServiceTests
{
    [Fact]
    public void The_dialog_is_ready_the_frame_after_it_is_asked_for_and_consent_follows_a_frame_later()
    {
        var frames = new EngineFrameProvider();
        using var service = new DummyConsentDialogService(frames);
        var answers = new List<string>();

        service.LoadDialog().Take(1).Subscribe(_ =>
        {
            answers.Add("loaded in frame " + frames.GetFrameCount());
            // Asked from inside frame 1's callback, yet answered in frame 2: a request made during
            // a frame waits for the next one.
            service.ShowDialog().Take(1).Subscribe(given => answers.Add(given + " in frame " + frames.GetFrameCount()));
        });
        for (var i = 0; i < 4; i++)
        {
            frames.BeginFrame();
            frames.RunFrame();
        }

        Assert.Equal(new[] { "loaded in frame 1", "True in frame 2" }, answers);
    }

    [Fact]
    public void An_answer_published_before_anyone_listens_is_not_kept()
    {
        var frames = new EngineFrameProvider();
        using var service = new DummyConsentDialogService(frames);
        // The returned stream is dropped on purpose, so the answer goes out in the next frame with
        // nobody listening.
        service.LoadDialog();
        frames.BeginFrame();
        frames.RunFrame();
        var late = 0;
        var failures = 0;

        service.LoadDialog().Subscribe(_ => late++);
        service.OnConsentLoadFailed.Subscribe(_ => failures++);

        // Zero straight after subscribing shows the missed answer is not replayed. The one counted
        // after the next frame belongs to the second LoadDialog call.
        Assert.Equal(0, late);
        frames.BeginFrame();
        frames.RunFrame();
        Assert.Equal(1, late);
        Assert.Equal(0, failures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_internet_is_reachable_exactly_when_the_system_has_a_network(bool available)
    {
        // The service takes its answer from the function it is given, so both cases run without
        // touching the machine's real network.
        Assert.Equal(available, new NetworkService(() => available).IsInternetReachable);
    }
}
