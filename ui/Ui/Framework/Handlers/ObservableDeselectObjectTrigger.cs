using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using R3;
using Tellus.Engine.Ui;

namespace Ui.Framework.Handlers;

/// <summary>
/// Tells when the selection leaves a widget and all its descendants: a deselect is confirmed one frame later
/// unless something of the widget was selected in between, so moving the selection onto one of the panel's own
/// buttons raises nothing and several deselects in one frame raise one notice.
/// </summary>
public sealed class ObservableDeselectObjectTrigger : IDisposable
{
    private readonly Widget _widget;
    private readonly Subject<Unit> _command = new();
    private readonly List<IDisposable> _disposable = new();
    private readonly IDisposable _ownSubscriptions;
    private IDisposable _waitUpdateDisposable = Disposable.Empty;
    private bool _isSelected;
    private bool _isWaitDeselect;

    public ObservableDeselectObjectTrigger(Widget widget)
    {
        _widget = widget ?? throw new ArgumentNullException(nameof(widget));
        Subscribe();
        _ownSubscriptions = Disposable.Combine(
            widget.OnChildrenChanged.Subscribe(_ => Subscribe()),
            widget.OnDisabled.Subscribe(_ => CancelWait()),
            widget.OnDestroyedStream.Subscribe(_ => Dispose()));
    }

    /// <summary>The deselected notices.</summary>
    public Observable<Unit> OnDeselected => _command;

    public void Dispose()
    {
        CancelWait();
        DropChildren();
        _ownSubscriptions?.Dispose();
        _command.OnCompleted();
    }

    private void Subscribe()
    {
        DropChildren();
        foreach (var widget in _widget.SelfAndDescendants())
        {
            _disposable.Add(widget.OnSelected.Subscribe(_ => _isSelected = true));
            _disposable.Add(widget.OnDeselected.Subscribe(_ => OnDeselect()));
        }
    }

    private void OnDeselect()
    {
        _isSelected = false;
        if (_isWaitDeselect)
        {
            return;
        }

        if (_widget.Canvas?.Root?.Frames is not { } frames)
        {
            _command.OnNext(Unit.Default);
            return;
        }

        _isWaitDeselect = true;
        _waitUpdateDisposable = frames.NextFrame(() =>
        {
            _isWaitDeselect = false;
            if (!_isSelected)
            {
                _command.OnNext(Unit.Default);
            }
        });
    }

    private void CancelWait()
    {
        _waitUpdateDisposable.Dispose();
        _waitUpdateDisposable = Disposable.Empty;
        _isWaitDeselect = false;
    }

    private void DropChildren()
    {
        foreach (var subscription in _disposable)
        {
            subscription.Dispose();
        }

        _disposable.Clear();
    }
}

/// <summary>Stream helpers of widgets.</summary>
public static class ObservablesExtensions
{
    private static readonly ConditionalWeakTable<Widget, ObservableDeselectObjectTrigger> Triggers = new();

    /// <summary>
    /// The deselected notices of a widget (its trigger made on first use); for a missing or destroyed widget a
    /// stream that yields one notice at once.
    /// </summary>
    public static Observable<Unit> OnDeselectObjectAsObservable(this Widget? widget)
    {
        if (widget is null || widget.IsDestroyed)
        {
            return Observable.Return(Unit.Default);
        }

        return Triggers.GetValue(widget, static w => new ObservableDeselectObjectTrigger(w)).OnDeselected;
    }
}
