using System;
using InjectionUtil.Runtime.Managers;
using Tellus.Container;

namespace InjectionUtil.Runtime.Behaviors;

/// <summary>
/// Hands the end of each fixed physics step to its <see cref="LateFixedManager"/>, from the start of its scene to
/// its end. The scene's host adapter reports every step that ends; steps before the start and after the end are
/// not passed on.
/// </summary>
public sealed class LateFixedTicker : IInitializable, IDisposable
{
    private LateFixedManager? _lateFixedManager;
    private bool _isRunning;
    private bool _isDisposed;

    /// <summary>Whether step ends are passed on now.</summary>
    public bool IsRunning => _isRunning;

    /// <summary>Receives the manager to call.</summary>
    [Inject]
    public void Construct(LateFixedManager lateFixedManager)
    {
        _lateFixedManager = lateFixedManager ?? throw new ArgumentNullException(nameof(lateFixedManager));
    }

    /// <summary>The ticker starts with its container: the first call follows the first fixed step after this.</summary>
    public void Initialize()
    {
        if (_isDisposed) return;
        if (_lateFixedManager is null)
            throw new InvalidOperationException("[LateFixedTicker] No manager was given; bind the ticker in a container with a LateFixedManager");
        _isRunning = true;
    }

    /// <summary>Called by the host adapter at the end of every fixed physics step.</summary>
    public void OnFixedStepEnded()
    {
        if (!_isRunning) return;
        _lateFixedManager!.OnLateFixed();
    }

    /// <summary>The ticker's scene ends; later steps are not passed on.</summary>
    public void Dispose()
    {
        _isRunning = false;
        _isDisposed = true;
    }
}
