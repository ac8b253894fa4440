/*
 * Bridges the ad network's events to the two hot streams that callers of LoadDialog and ShowDialog
 * listen to. Initialize comes first and leads to PrepareConsent, at once or when the SDK reports
 * that it has started; PrepareConsent starts a load whose outcome arrives in OnLoaded or OnFailed.
 * ShowDialog's answer comes through OnDismissed, or straight from NextFrame when nothing need be
 * asked. Three flags record which SDK events are still awaited, so handlers are attached once and
 * Dispose can detach them.
 */
using System;
using System.Globalization;
using R3;
using Services.Ads.Mopub;
using Tellus.Container;
using Tellus.Engine.Reactive;

namespace Services.Consent.Impls;

/// <summary>
/// The ad network's consent dialog, for phones. Consent is asked when the network says so or when the player has
/// refused before, so a refusal is asked again on every start. The dialog is prepared as soon as the network has
/// started, and loaded again when it is asked for and not ready; answers come on the frame after the call, since
/// the streams keep nothing for late listeners.
/// </summary>
public sealed class MopubConsentDialogService : IConsentDialogService, IInitializable, IDisposable
{
    private const string Name = nameof(MopubConsentDialogService);

    private readonly IMopubSdk _sdk;
    private readonly FrameProvider _frames;
    private readonly Action<string> _log;
    private readonly Action<string> _logError;
    private readonly Subject<string> _loadedFiledCommand = new();
    private readonly Subject<Unit> _loadedCommand = new();
    private readonly Subject<bool> _consentConfirmedCommand = new();
    private readonly CompositeDisposable _pending = new();
    private bool _waitLoadConsent;
    private bool _waitsForSdk;
    private bool _waitsForDismiss;

    /// <param name="logError">Where failures are written; <paramref name="log"/> when null.</param>
    public MopubConsentDialogService(IMopubSdk sdk, EngineFrameProvider frames, Action<string> log,
        Action<string>? logError = null)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _frames = frames ?? throw new ArgumentNullException(nameof(frames));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _logError = logError ?? log;
    }

    /// <inheritdoc />
    public Observable<string> OnConsentLoadFailed => _loadedFiledCommand;

    /// <summary>Whether a dialog load is under way.</summary>
    public bool IsLoading => _waitLoadConsent;

    /// <summary>
    /// Evaluated afresh on each read, so the answer can change between loading and showing. A
    /// Denied status counts even when the SDK itself sees no need to ask.
    /// </summary>
    private bool IsConsentNeeded => _sdk.ShouldShowConsentDialog || _sdk.CurrentConsentStatus == EMopubConsentStatus.Denied;

    /// <inheritdoc />
    public void Initialize()
    {
        if (_sdk.IsSdkInitialized)
        {
            PrepareConsent();
            return;
        }

        // Set so that Dispose detaches this handler only if the SDK has not started by then.
        _waitsForSdk = true;
        _sdk.OnSdkInitialized += OnSdkInitialized;
    }

    /// <inheritdoc />
    public Observable<Unit> LoadDialog()
    {
        if (!IsConsentNeeded || _sdk.IsConsentDialogReady)
        {
            _log("[" + Name + "] Consent not needed or dialog loaded");
            NextFrame(() => _loadedCommand.OnNext(Unit.Default));
        }

        // With a load already under way nothing new is started; the caller is answered by that
        // load's OnLoaded. When consent is not needed, PrepareConsent only logs the status and
        // returns.
        if (!_sdk.IsConsentDialogReady && !_waitLoadConsent)
        {
            _log("[" + Name + "] Dialog not load, retry load");
            PrepareConsent();
        }

        return _loadedCommand;
    }

    /// <inheritdoc />
    public Observable<bool> ShowDialog()
    {
        if (IsConsentNeeded)
        {
            _log("[" + Name + "] Show consent dialog");
            // A second call before the dismissal must not attach the handler again, or one
            // dismissal would publish two answers.
            if (!_waitsForDismiss)
            {
                _waitsForDismiss = true;
                _sdk.OnConsentDialogDismissed += OnDismissed;
            }

            _sdk.ShowConsentDialog();
        }
        else
        {
            _log("[" + Name + "] Shod dialog not needed");
            NextFrame(() => _consentConfirmedCommand.OnNext(true));
        }

        return _consentConfirmedCommand;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_waitsForSdk)
            _sdk.OnSdkInitialized -= OnSdkInitialized;
        DropLoadSubscriptions();
        if (_waitsForDismiss)
            _sdk.OnConsentDialogDismissed -= OnDismissed;
        // Cancels answers still waiting for their frame before the subjects they would publish to
        // are disposed.
        _pending.Dispose();
        _loadedFiledCommand.Dispose();
        _loadedCommand.Dispose();
        _consentConfirmedCommand.Dispose();
    }

    private void OnSdkInitialized()
    {
        _sdk.OnSdkInitialized -= OnSdkInitialized;
        _waitsForSdk = false;
        PrepareConsent();
    }

    private void PrepareConsent()
    {
        _log(string.Format(CultureInfo.InvariantCulture, "[{0}] Consent status: {1}", Name, _sdk.CurrentConsentStatus));
        if (!IsConsentNeeded)
            return;
        // Clears handlers left from an earlier load, so one SDK event runs OnLoaded or OnFailed
        // once; removing a handler that is not attached does nothing.
        DropLoadSubscriptions();
        _sdk.OnConsentDialogLoaded += OnLoaded;
        _sdk.OnConsentDialogFailed += OnFailed;
        // Handlers and flag are set before the call, so an event raised inside LoadConsentDialog
        // is heard and its clearing of the flag is not overwritten.
        _waitLoadConsent = true;
        _sdk.LoadConsentDialog();
    }

    private void OnLoaded()
    {
        _log("[" + Name + "] OnConsentDialogLoadedEvent");
        _waitLoadConsent = false;
        DropLoadSubscriptions();
        _loadedCommand.OnNext(Unit.Default);
    }

    /// <summary>
    /// A failure publishes only the reason: the stream from LoadDialog stays silent, and a new load
    /// waits for the next LoadDialog call.
    /// </summary>
    private void OnFailed(string reason)
    {
        _logError("[" + Name + "] OnConsentDialogFailedEvent " + reason);
        _waitLoadConsent = false;
        DropLoadSubscriptions();
        _loadedFiledCommand.OnNext(reason);
    }

    /// <summary>
    /// The status is read on the frame after the dismissal, not inside the SDK's event.
    /// </summary>
    private void OnDismissed() => NextFrame(() =>
    {
        var status = _sdk.CurrentConsentStatus;
        _log(string.Format(CultureInfo.InvariantCulture, "[{0}] NewStatus: {1}", Name, status));
        _log(string.Format(CultureInfo.InvariantCulture, "[{0}] ShouldShowConsentDialog: {1}", Name,
            _sdk.ShouldShowConsentDialog));
        if (_waitsForDismiss)
        {
            _waitsForDismiss = false;
            _sdk.OnConsentDialogDismissed -= OnDismissed;
        }

        // Only Consented gives true; Denied, like every other status, gives false.
        _consentConfirmedCommand.OnNext(status == EMopubConsentStatus.Consented);
    });

    private void DropLoadSubscriptions()
    {
        _sdk.OnConsentDialogLoaded -= OnLoaded;
        _sdk.OnConsentDialogFailed -= OnFailed;
    }

    /// <summary>
    /// The action is passed as state to a static lambda, and the subscription is kept in _pending
    /// so that Dispose can cancel it.
    /// </summary>
    private void NextFrame(Action action) =>
        Observable.NextFrame(_frames).Subscribe(action, static (_, run) => run()).AddTo(_pending);
}
