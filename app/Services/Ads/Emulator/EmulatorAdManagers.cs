/*
 * Imitates an ad network with delays on the engine's frames and the game's clock.
 * EmulatorAdManager groups the three ad kinds and announces only its own start; it does not
 * initialize them. The generic base turns Initialize, Preload and Show into later events, while
 * the video and interstitial classes supply the state values and the closing sequence. The
 * subjects do not replay, so a listener must subscribe before an event is sent to hear it.
 */
using System;
using Db.Ads;
using Ecs.Core.Interfaces;
using R3;
using Services.Timing;
using Tellus.Engine.Reactive;

namespace Services.Ads.Emulator;

/// <summary>The desktop's ad network: ready at once, and it never reports an error.</summary>
public sealed class EmulatorAdManager : IAdManager, IDisposable
{
    private readonly Subject<Unit> _initialized = new();

    public EmulatorAdManager(EmulatorAdBannerManager banner, EmulatorAdInterstitialManager interstitial,
        EmulatorAdVideoManager video)
    {
        Banner = banner;
        Interstitial = interstitial;
        Video = video;
    }

    public IAdBannerManager? Banner { get; }

    public IAdInterstitialManager? Interstitial { get; }

    public IAdVideoManager? Video { get; }

    public Observable<Unit> OnInitialized => _initialized;

    public Observable<string> OnError => Observable.Never<string>();

    /// <summary>
    /// The event goes out inside this call, so only listeners already subscribed receive it.
    /// </summary>
    public void Initialize() => _initialized.OnNext(Unit.Default);

    /// <summary>
    /// Only the subject created here is disposed; the three managers were handed in and are left
    /// alone.
    /// </summary>
    public void Dispose() => _initialized.Dispose();
}

/// <summary>
/// One emulated ad kind: ready the frame after it is initialized; a preload and a show each take their authored
/// time on the game's clock and end as the settings say.
/// </summary>
public abstract class AEmulatorAdManager<TState> : IAdManagerBase, IDisposable
{
    private readonly FrameProvider _frames;
    private readonly ITimeProvider _time;
    private readonly Subject<Unit> _initialized = new();
    private readonly Subject<TState> _states = new();
    /// <summary>
    /// Holds the subscriptions of started delays, so that Dispose can cancel those that have not
    /// fired yet.
    /// </summary>
    private readonly CompositeDisposable _pending = new();

    protected AEmulatorAdManager(EngineFrameProvider frames, ITimeProvider time, EmulatorAdSettings settings)
    {
        _frames = frames;
        _time = time;
        Settings = settings;
    }

    /// <summary>How this ad behaves.</summary>
    public EmulatorAdSettings Settings { get; }

    /// <summary>
    /// Set when a preload's delay ends and cleared when a show's delay ends, each time before the
    /// state is sent, so a listener reading it inside the event sees the new value.
    /// </summary>
    public bool IsLoaded { get; private set; }

    public Observable<Unit> OnInitialized => _initialized;

    public Observable<TState> OnStateChanged => _states;

    /// <summary>
    /// Waiting a frame lets a caller subscribe to OnInitialized just after this call and still hear
    /// it.
    /// </summary>
    public void Initialize() =>
        Observable.NextFrame(_frames).Subscribe(_initialized, static (_, initialized) => initialized.OnNext(Unit.Default))
            .AddTo(_pending);

    /// <summary>
    /// The delay is read when Preload is called, but the outcome is read when the delay ends, so
    /// changing isLoaded in between still decides between the loaded and the fail state.
    /// </summary>
    public void Preload() =>
        GameDelay.After(_frames, _time, Settings.preloadTime).Subscribe(this, static (_, self) =>
        {
            self.IsLoaded = self.Settings.isLoaded;
            self._states.OnNext(self.Settings.isLoaded ? self.LoadedState : self.FailState);
        }).AddTo(_pending);

    public void Show() =>
        GameDelay.After(_frames, _time, Settings.openTime).Subscribe(this, static (_, self) =>
        {
            // The loaded ad is used up whether it opens or not; IsLoaded becomes true again only
            // after another successful preload.
            self.IsLoaded = false;
            if (!self.Settings.isOpen)
            {
                self._states.OnNext(self.OpenFailState);
                return;
            }

            self._states.OnNext(self.OpenState);
            // Without isComplete the sequence stops at the open state and no close follows. With
            // it, a video sends Open, Complete and Close one after another in the same callback,
            // with no time between them.
            if (self.Settings.isComplete)
                self.AnnounceEnd(self._states);
        }).AddTo(_pending);

    public void Dispose()
    {
        // Pending delays go first: one firing later would send into a disposed subject, which
        // throws.
        _pending.Dispose();
        _initialized.Dispose();
        _states.Dispose();
    }

    /// <summary>
    /// The base cannot name the values itself because each ad kind has its own enum; these
    /// properties map the shared steps to it.
    /// </summary>
    protected abstract TState LoadedState { get; }

    protected abstract TState FailState { get; }

    protected abstract TState OpenState { get; }

    protected abstract TState OpenFailState { get; }

    /// <summary>Announces how an ad that ran to its end finishes.</summary>
    protected abstract void AnnounceEnd(Subject<TState> states);
}

/// <summary>The emulated rewarded video: a video that runs to its end grants the reward, then closes.</summary>
public sealed class EmulatorAdVideoManager : AEmulatorAdManager<EAdVideoState>, IAdVideoManager
{
    public EmulatorAdVideoManager(EngineFrameProvider frames, ITimeProvider time, AdEmulatorSettingsDatabase settings)
        : base(frames, time, settings.Video)
    {
    }

    protected override EAdVideoState LoadedState => EAdVideoState.Loaded;

    protected override EAdVideoState FailState => EAdVideoState.Fail;

    protected override EAdVideoState OpenState => EAdVideoState.Open;

    protected override EAdVideoState OpenFailState => EAdVideoState.OpenFail;

    protected override void AnnounceEnd(Subject<EAdVideoState> states)
    {
        // Complete precedes Close, so a listener that settles the reward on closing already knows
        // whether the video was completed.
        states.OnNext(EAdVideoState.Complete);
        states.OnNext(EAdVideoState.Close);
    }
}

/// <summary>The emulated interstitial: it closes when it has run to its end.</summary>
public sealed class EmulatorAdInterstitialManager : AEmulatorAdManager<EAdInterstitialState>, IAdInterstitialManager
{
    public EmulatorAdInterstitialManager(EngineFrameProvider frames, ITimeProvider time,
        AdEmulatorSettingsDatabase settings)
        : base(frames, time, settings.Interstitial)
    {
    }

    protected override EAdInterstitialState LoadedState => EAdInterstitialState.Loaded;

    protected override EAdInterstitialState FailState => EAdInterstitialState.Fail;

    protected override EAdInterstitialState OpenState => EAdInterstitialState.Open;

    protected override EAdInterstitialState OpenFailState => EAdInterstitialState.OpenFail;

    /// <summary>
    /// The interstitial's enum has no completed state, so closing is its whole ending.
    /// </summary>
    protected override void AnnounceEnd(Subject<EAdInterstitialState> states) =>
        states.OnNext(EAdInterstitialState.Close);
}

/// <summary>The emulated banner: it only says what it would do.</summary>
public sealed class EmulatorAdBannerManager : IAdBannerManager
{
    /// <summary>
    /// Receives the messages; the banner keeps no state, so repeated calls just log again.
    /// </summary>
    private readonly Action<string> _log;

    public EmulatorAdBannerManager(Action<string> log)
    {
        _log = log;
    }

    public void ShowBanner() => _log("[EmulatorAdBannerManager] Show banner");

    public void HideBanner() => _log("[EmulatorAdBannerManager] Hide banner");
}
