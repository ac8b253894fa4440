using System.Collections.Generic;
using Tellus.Engine.Ui;

namespace Ui.Framework;

/// <summary>A UI object on a canvas that a controller shows and hides.</summary>
public interface IUiView
{
    bool IsShow { get; }

    void Show();

    void Hide();

    IUiElement[] GetUiElements();

    void SetOrder(int index);

    void SetParent(Widget parent);

    void Destroy();
}

/// <summary>
/// The base of views: a widget subtree that a builder (the view's template) makes in code, naming the widgets the
/// game and the scenarios look for. A view starts hidden.
/// </summary>
public abstract class UiView : Widget, IUiView
{
    protected UiView(string name)
        : base(name)
    {
    }

    public bool IsShow { get; private set; }

    public virtual void Show()
    {
        SetActive(true);
        IsShow = true;
        OnShow();
    }

    public virtual void Hide()
    {
        SetActive(false);
        IsShow = false;
        OnHide();
    }

    /// <summary>The elements among the view's active descendants.</summary>
    public virtual IUiElement[] GetUiElements()
    {
        var elements = new List<IUiElement>();
        for (var i = 0; i < ChildCount; i++)
        {
            Collect(GetChild(i), elements);
        }

        return elements.ToArray();
    }

    /// <summary>Index 0 is the parent's last child, drawn above its siblings.</summary>
    public virtual void SetOrder(int index)
    {
        if (Parent is { } parent)
        {
            SetSiblingIndex(parent.ChildCount - 1 - index);
        }
    }

    /// <summary>Moves the view under another widget, keeping its own placement fields.</summary>
    public new virtual void SetParent(Widget parent) => base.SetParent(parent);

    void IUiView.Destroy() => Destroy();

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    private static void Collect(Widget widget, List<IUiElement> elements)
    {
        if (!widget.ActiveSelf)
        {
            return;
        }

        if (widget is IUiElement element)
        {
            elements.Add(element);
        }

        for (var i = 0; i < widget.ChildCount; i++)
        {
            Collect(widget.GetChild(i), elements);
        }
    }
}
