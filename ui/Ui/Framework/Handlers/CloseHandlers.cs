using System;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace Ui.Framework.Handlers;

/// <summary>A view with a close button.</summary>
public interface IClosableView
{
    Button CloseButton { get; }
}

/// <summary>A view with a dimmed background that closes it when tapped.</summary>
public interface IBackgroundClosableView
{
    Button BackgroundCloseButton { get; }
}

public interface IClosableHandler : IPanelHandler<IClosableView>
{
}

public interface IBackgroundClosableHandler : IPanelHandler<IBackgroundClosableView>
{
}

/// <summary>Steps the window's layer back on every click of the close button while the button is enabled.</summary>
public sealed class ClosableHandler : APanelHandler<IClosableView>, IClosableHandler
{
    private readonly SignalBus _signalBus;
    private readonly CompositeDisposable _subscriptions = new();
    private IDisposable? _clicks;

    public ClosableHandler(SignalBus signalBus)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
    }

    public override void Initialize(IClosableView view, EWindowLayer layer)
    {
        ArgumentNullException.ThrowIfNull(view);
        base.Initialize(view, layer);
        var button = view.CloseButton;
        button.OnEnabled.Subscribe(_ =>
        {
            _clicks?.Dispose();
            _clicks = button.OnClick.Subscribe(_ => _signalBus.BackWindow(Layer));
        }).AddTo(_subscriptions);
        button.OnDisabled.Subscribe(_ =>
        {
            _clicks?.Dispose();
            _clicks = null;
        }).AddTo(_subscriptions);
    }
}

/// <summary>
/// Steps the window's layer back on the first tap of the background after each time it is enabled, so a double
/// tap closes one window, not two.
/// </summary>
public sealed class BackgroundClosableHandler : APanelHandler<IBackgroundClosableView>, IBackgroundClosableHandler
{
    private readonly SignalBus _signalBus;
    private readonly CompositeDisposable _subscriptions = new();
    private IDisposable? _clicks;

    public BackgroundClosableHandler(SignalBus signalBus)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
    }

    public override void Initialize(IBackgroundClosableView view, EWindowLayer layer)
    {
        ArgumentNullException.ThrowIfNull(view);
        base.Initialize(view, layer);
        var button = view.BackgroundCloseButton;
        button.OnEnabled.Subscribe(_ =>
        {
            _clicks?.Dispose();
            _clicks = button.OnClick.Take(1).Subscribe(_ => _signalBus.BackWindow(Layer));
        }).AddTo(_subscriptions);
        button.OnDisabled.Subscribe(_ =>
        {
            _clicks?.Dispose();
            _clicks = null;
        }).AddTo(_subscriptions);
    }
}
