using System;
using System.Numerics;
using R3;
using Tellus.Engine.Ui;

namespace Ui.Controls.Tabs;

/// <summary>The base of tab elements.</summary>
public abstract class ATabElement
{
}

/// <summary>
/// One tab of a <see cref="HorizontalTabs"/> strip: a frame whose width the strip sets (wider when selected) and a
/// button whose clicks select it.
/// </summary>
public abstract class AHorizontalTabElement : ATabElement
{
    private float _selectSize;
    private float _unselectSize;

    protected AHorizontalTabElement(Widget frame, Button button)
    {
        Frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.button = button ?? throw new ArgumentNullException(nameof(button));
    }

    /// <summary>The tab's rectangle.</summary>
    public Widget Frame { get; }

    /// <summary>The tab's button.</summary>
    public readonly Button button;

    public virtual Observable<Unit> OnClick => button.OnClick;

    public virtual void ConfigureSize(float selectSize, float unselectSize)
    {
        _selectSize = selectSize;
        _unselectSize = unselectSize;
    }

    public virtual void OnSelected() => SetSelected();

    public virtual void OnUnselected() => SetUnselected();

    public virtual void SetSelected() => SetWidth(_selectSize);

    public virtual void SetUnselected() => SetWidth(_unselectSize);

    public virtual void SetButtonFirst()
    {
    }

    public virtual void SetButtonLast()
    {
    }

    public virtual void SetAnchor(Vector2 anchor)
    {
        var position = Frame.LocalPosition;
        Frame.AnchorMin = anchor;
        Frame.AnchorMax = anchor;
        Frame.LocalPosition = position;
    }

    protected void SetWidth(float width) => Frame.SetSize(new Vector2(width, Frame.RectSize.Y));
}
