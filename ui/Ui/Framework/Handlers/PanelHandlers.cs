using System;
using R3;
using Tellus.Engine.Ui;

namespace Ui.Framework.Handlers;

/// <summary>A piece of panel behaviour a controller hands to a small object: given its view and layer once.</summary>
public interface IPanelHandler<TView>
{
    TView View { get; }

    void Initialize(TView view, EWindowLayer layer);
}

/// <summary>A panel that can be switched on and off.</summary>
public interface IEnablablePanel
{
    bool Enable { get; set; }
}

/// <summary>A panel that hides itself when the player taps elsewhere.</summary>
public interface IDeselectablePanelHandler
{
    /// <summary>Spares the panel from the next tap elsewhere.</summary>
    void DisableSingleAutoHide();
}

/// <inheritdoc cref="IDeselectablePanelHandler"/>
public interface IDeselectablePanelHandler<TView> : IPanelHandler<TView>, IDeselectablePanelHandler
{
}

/// <summary>The base of handlers: keeps the view and the layer.</summary>
public abstract class APanelHandler<TView> : IPanelHandler<TView>
{
    protected EWindowLayer Layer { get; private set; }

    public TView View { get; private set; } = default!;

    public virtual void Initialize(TView view, EWindowLayer layer)
    {
        View = view;
        Layer = layer;
    }
}

/// <summary>A switchable panel without a view: the subclass names the widget to switch.</summary>
public abstract class AEnablablePanel : IEnablablePanel
{
    private bool _enabled;

    /// <summary>The stored value (off at first, whatever the widget's own state); every assignment switches the widget and calls the hook.</summary>
    public virtual bool Enable
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Panel.SetActive(value);
            if (value)
            {
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
    }

    protected abstract Widget Panel { get; }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }
}

/// <summary>A handler of a switchable panel.</summary>
public abstract class AEnablablePanelHandler<TView> : APanelHandler<TView>, IEnablablePanel
{
    private bool _enabled;

    /// <inheritdoc cref="AEnablablePanel.Enable"/>
    public virtual bool Enable
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Panel.SetActive(value);
            if (value)
            {
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
    }

    protected abstract Widget Panel { get; }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }
}

/// <summary>
/// A switchable panel that becomes the selected widget when shown and hides itself when the selection leaves it
/// and its elements (a tap elsewhere), unless that one tap was spared.
/// </summary>
public abstract class ADeselectablePanelHandler<TView> : AEnablablePanelHandler<TView>, IDeselectablePanelHandler<TView>
    where TView : Widget
{
    private bool _useAutoHide = true;

    public override void Initialize(TView view, EWindowLayer layer)
    {
        base.Initialize(view, layer);
        view.OnDeselectObjectAsObservable()
            .TakeUntil(view.OnDestroyedStream)
            .Subscribe(_ => OnDeselectObject());
    }

    public void DisableSingleAutoHide() => _useAutoHide = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        View.Canvas?.Root?.SetSelected(View);
    }

    private void OnDeselectObject()
    {
        if (_useAutoHide)
        {
            Enable = false;
        }
        else
        {
            _useAutoHide = true;
        }
    }
}
