using System;
using R3;
using Services.Consent;
using Tellus.Engine.Hosting;

namespace App.SceneFlow.Processes;

/// <summary>
/// Asks for ad consent before play: waits until the dialog is ready, shows it, and goes on when consent is given.
/// A refusal quits the game. A dialog that cannot load must not leave the player under the loading window for good,
/// so a load failure, or a load that has not answered when the given wait is over, is logged and loading goes on
/// without asking.
/// </summary>
public sealed class ConsentDialogProcessor : Process, IDisposable
{
    private readonly IConsentDialogService _consent;
    private readonly IHostLifetime _lifetime;
    private readonly Action<string> _log;
    private readonly CompositeDisposable _subscriptions = new();
    private readonly Observable<Unit>? _loadTimeout;
    private Action? _complete;
    private bool _isLoaded;

    /// <param name="loadTimeout">Its first value ends the wait for the dialog to load; none waits for good.</param>
    public ConsentDialogProcessor(IConsentDialogService consent, IHostLifetime lifetime, Action<string>? log = null,
        Observable<Unit>? loadTimeout = null)
    {
        _loadTimeout = loadTimeout;
        _consent = consent ?? throw new ArgumentNullException(nameof(consent));
        _lifetime = lifetime ?? throw new ArgumentNullException(nameof(lifetime));
        _log = log ?? Console.WriteLine;
    }

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        _complete = complete ?? throw new ArgumentNullException(nameof(complete));
        _consent.OnConsentLoadFailed.Take(1).Subscribe(this, static (reason, self) => self.OnLoadFailed(reason))
            .AddTo(_subscriptions);
        _consent.LoadDialog().Take(1).Subscribe(this, static (_, self) => self.OnLoaded()).AddTo(_subscriptions);
        _loadTimeout?.Take(1).Subscribe(this, static (_, self) => self.OnLoadTimedOut()).AddTo(_subscriptions);
    }

    private void OnLoadTimedOut()
    {
        if (_complete is null || _isLoaded)
            return;
        _log("[ConsentDialogProcessor] The consent dialog did not load in time, going on without it");
        Complete();
    }

    /// <inheritdoc />
    public void Dispose() => _subscriptions.Dispose();

    private void OnLoaded()
    {
        _isLoaded = true;
        _consent.ShowDialog().Take(1).Subscribe(this, static (given, self) => self.OnAnswer(given)).AddTo(_subscriptions);
    }

    private void OnAnswer(bool given)
    {
        if (given)
        {
            Complete();
            return;
        }

        _log("[ConsentDialogProcessor] Consent refused, quitting");
        _complete = null;
        _lifetime.RequestQuit();
    }

    private void OnLoadFailed(string reason)
    {
        if (_complete is null || _isLoaded)
            return;
        _log("[ConsentDialogProcessor] The consent dialog did not load, going on without it: " + reason);
        Complete();
    }

    private void Complete()
    {
        var complete = _complete;
        _complete = null;
        _subscriptions.Clear();
        complete?.Invoke();
    }
}
