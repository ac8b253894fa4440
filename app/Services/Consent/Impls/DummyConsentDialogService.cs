using System;
using R3;
using Tellus.Engine.Reactive;

namespace Services.Consent.Impls;

/// <summary>
/// The consent of runs with no ad network (the desktop, like a developer's run): the dialog is ready and the
/// consent given, each on the frame after it is asked for, and no load ever fails.
/// </summary>
public sealed class DummyConsentDialogService : IConsentDialogService, IDisposable
{
    private readonly FrameProvider _frameProvider;
    private readonly Subject<Unit> _loaded = new();
    private readonly Subject<bool> _confirmed = new();
    private readonly CompositeDisposable _pending = new();

    public DummyConsentDialogService(EngineFrameProvider frameProvider)
    {
        _frameProvider = frameProvider;
    }

    /// <inheritdoc />
    public Observable<string> OnConsentLoadFailed => Observable.Never<string>();

    /// <inheritdoc />
    public Observable<Unit> LoadDialog()
    {
        Observable.NextFrame(_frameProvider).Subscribe(_loaded, static (_, loaded) => loaded.OnNext(Unit.Default))
            .AddTo(_pending);
        return _loaded;
    }

    /// <inheritdoc />
    public Observable<bool> ShowDialog()
    {
        Observable.NextFrame(_frameProvider).Subscribe(_confirmed, static (_, confirmed) => confirmed.OnNext(true))
            .AddTo(_pending);
        return _confirmed;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _pending.Dispose();
        _loaded.Dispose();
        _confirmed.Dispose();
    }
}
