using System;
using App.Analytics;
using App.SceneFlow.Processes;
using Ecs.Core.Interfaces;
using Services.Consent;
using Services.Timing;
using Services.Review;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Reactive;
using Tellus.Engine.Scenes;
using Ui.Framework;
using Ui.Windows.Loading;

namespace App.SceneFlow;

/// <summary>
/// The loading sequence from the splash into the game: the loading window opens on the project layer, the review
/// request starts beside it, the game scene loads beside the splash and becomes active, the splash goes, the game's
/// context comes up, the game gets a few frames, consent is asked, the loading window closes, and at the end the
/// review is launched.
/// </summary>
public sealed class SceneService : ISceneService
{
    /// <summary>Frames the game runs under the loading window before consent is asked.</summary>
    public const int SettleFrames = 5;

    /// <summary>Seconds the consent dialog may take to load before loading goes on without it.</summary>
    public const float ConsentLoadTimeoutSeconds = 15f;

    private readonly SignalBus _signalBus;
    private readonly IConsentDialogService _consent;
    private readonly IAppReviewService _review;
    private readonly SceneManager _scenes;
    private readonly SceneContextRegistry _contexts;
    private readonly EngineFrameProvider _frameProvider;
    private readonly IHostLifetime _lifetime;
    private readonly IAnalyticsService _analytics;
    private readonly ITimeProvider? _time;
    private readonly Action<string>? _log;

    /// <summary>Where the queue's routine lines go (a type of its own, so the container hands it over by type).</summary>
    public sealed record RoutineLog(Action<string> Write);

    public SceneService(SignalBus signalBus, IConsentDialogService consent, IAppReviewService review, SceneManager scenes,
        SceneContextRegistry contexts, EngineFrameProvider frameProvider, IHostLifetime lifetime, IAnalyticsService analytics,
        ITimeProvider? time = null, RoutineLog? log = null)
    {
        _time = time;
        _log = log?.Write;
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _consent = consent ?? throw new ArgumentNullException(nameof(consent));
        _review = review ?? throw new ArgumentNullException(nameof(review));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _contexts = contexts ?? throw new ArgumentNullException(nameof(contexts));
        _frameProvider = frameProvider ?? throw new ArgumentNullException(nameof(frameProvider));
        _lifetime = lifetime ?? throw new ArgumentNullException(nameof(lifetime));
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
    }

    /// <inheritdoc />
    public IProgressable? Current { get; private set; }

    /// <inheritdoc />
    public IProgressable LoadGameFromSplash()
    {
        var request = new RequestReviewProcessor(_review, _analytics);
        var queue = new LoadingProcessor();
        queue.AddProcess(new OpenWindowProcess<LoadingWindow>(_signalBus, EWindowLayer.Project))
            .AddProcess(request)
            .AddProcess(new LoadingProcess(_scenes, SceneNames.Game, LoadSceneMode.Additive))
            .AddProcess(new SetActiveSceneProcess(_scenes, SceneNames.Game))
            .AddProcess(new UnloadProcess(_scenes, SceneNames.Splash))
            .AddProcess(new RunContextProcess(_contexts, SceneNames.GameContext))
            .AddProcess(new WaitFrame(_frameProvider, SettleFrames))
            .AddProcess(new ConsentDialogProcessor(_consent, _lifetime, loadTimeout: _time is null
                ? null
                : GameDelay.After(_frameProvider, _time, ConsentLoadTimeoutSeconds)))
            .AddProcess(new BackWindowProcess(_signalBus, EWindowLayer.Project))
            .AddProcess(new LaunchReviewProcessor(request, _review, _analytics, _log));
        Current = queue;
        return queue.DoProcess();
    }
}
