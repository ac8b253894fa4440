using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// One node of the retained interface tree: a named rectangle placed in its parent, with children drawn over
/// it in child order (the last child on top). A plain widget draws nothing and groups its children; the
/// kinds that draw or take the pointer derive from it.
/// </summary>
/// <remarks>
/// Main thread only. An inactive widget hides its whole subtree from drawing, the pointer and
/// <see cref="UiRoot.FindActive"/>, but keeps its own state. A destroyed widget leaves the tree, ends its
/// streams and refuses further changes to the tree.
/// </remarks>
public class Widget
{
    private readonly List<Widget> _children = new();
    private string _name;
    private UiLayout _layout = UiLayout.Fill();

    public Widget(string name)
    {
        _name = CheckName(name);
    }

    /// <summary>The object name the game and the tests find this widget by.</summary>
    public string Name
    {
        get => _name;
        set => _name = CheckName(value);
    }

    /// <summary>The widget this one is a child of; null for a canvas or a widget not yet placed in a tree.</summary>
    public Widget? Parent { get; private set; }

    /// <summary>The children in drawing order: later children are drawn over earlier ones.</summary>
    public IReadOnlyList<Widget> Children => _children;

    /// <summary>The canvas at the root of this widget's tree, if it has one.</summary>
    public Canvas? Canvas
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node as Canvas;
        }
    }

    /// <summary>The widget's own active switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this widget and every ancestor are active; only such widgets are drawn and take the pointer.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (!node.ActiveSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>Whether <see cref="Destroy"/> has been called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Where the widget sits in its parent; by default it covers the parent.</summary>
    /// <exception cref="ArgumentException">An unknown anchor, or an offset or size that is not a finite number.</exception>
    public UiLayout Layout
    {
        get => _layout;
        set => _layout = CheckLayout(value);
    }

    /// <summary>
    /// Whether the widget catches the pointer where it is drawn: a widget that does hides everything beneath
    /// it from the pointer and counts as "pointer over the interface". Texts and plain widgets let the pointer
    /// through; panels, buttons and sliders catch it.
    /// </summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The widget's place among its parent's children; 0 is drawn first, at the bottom.</summary>
    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    /// <summary>The widget's rectangle in screen pixels, following the layouts of all its ancestors.</summary>
    /// <remarks>A widget outside any canvas is placed in an empty rectangle at the origin.</remarks>
    public Rect ScreenRect => Parent is null ? RootRect() : Layout.Place(Parent.ScreenRect);

    /// <summary>Whether the pointer hovers this widget (it is the topmost widget under the pointer that takes pointer input).</summary>
    public bool IsHovered { get; private set; }

    /// <summary>
    /// Whether a press on this widget is being held; the pointer events of the press keep going to it until
    /// the button comes up, wherever the pointer moves.
    /// </summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// Whether pointer presses are handed to this widget. A press on a widget that does not take them goes
    /// to its nearest ancestor that does.
    /// </summary>
    protected internal virtual bool TakesPointerInput => false;

    /// <summary>Makes <paramref name="child"/> the last (topmost) child of this widget and returns it.</summary>
    /// <exception cref="InvalidOperationException">
    /// The child is a canvas, already has a parent, is destroyed, is this widget or one of its ancestors, or this
    /// widget is destroyed.
    /// </exception>
    public T Add<T>(T child) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(child);
        ThrowIfDestroyed();
        if (child is Canvas)
        {
            throw new InvalidOperationException("[Widget] Canvas '" + child.Name + "' is a root and cannot be a child of '" + Name + "'");
        }

        if (child.IsDestroyed)
        {
            throw new InvalidOperationException("[Widget] '" + child.Name + "' is destroyed and cannot be added to '" + Name + "'");
        }

        if (child.Parent is not null)
        {
            throw new InvalidOperationException("[Widget] '" + child.Name + "' already belongs to '" + child.Parent.Name +
                                                "'; remove it from there first");
        }

        for (var node = (Widget?)this; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, child))
            {
                throw new InvalidOperationException("[Widget] '" + child.Name + "' cannot be added under itself");
            }
        }

        _children.Add(child);
        child.Parent = this;
        return child;
    }

    /// <summary>Takes the widget out of its parent; it keeps its own children. Nothing happens without a parent.</summary>
    public void RemoveFromParent()
    {
        if (Parent is null)
        {
            return;
        }

        Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Moves the widget among its siblings; a higher index is drawn later, over the lower ones. The index is
    /// clamped to the valid range, so a large number makes the widget the topmost child.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Switches the widget on or off; switching it off hides its whole subtree.</summary>
    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>
    /// The first widget of this subtree (this widget included) with the given name, searching depth first in
    /// child order, active or not; null when there is none. Names compare exactly.
    /// </summary>
    public Widget? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var widget in SelfAndDescendants())
        {
            if (string.Equals(widget.Name, name, StringComparison.Ordinal))
            {
                return widget;
            }
        }

        return null;
    }

    /// <summary>The first widget of kind <typeparamref name="T"/> with the given name in this subtree, or null.</summary>
    public T? Find<T>(string name) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var widget in SelfAndDescendants())
        {
            if (widget is T typed && string.Equals(widget.Name, name, StringComparison.Ordinal))
            {
                return typed;
            }
        }

        return null;
    }

    /// <summary>Every widget of this subtree (this widget included) with the given name, in search order.</summary>
    public List<Widget> FindAll(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var found = new List<Widget>();
        foreach (var widget in SelfAndDescendants())
        {
            if (string.Equals(widget.Name, name, StringComparison.Ordinal))
            {
                found.Add(widget);
            }
        }

        return found;
    }

    /// <summary>Every widget of kind <typeparamref name="T"/> in this subtree (this widget included), in search order.</summary>
    public List<T> FindAll<T>() where T : Widget
    {
        var found = new List<T>();
        foreach (var widget in SelfAndDescendants())
        {
            if (widget is T typed)
            {
                found.Add(typed);
            }
        }

        return found;
    }

    /// <summary>This widget and all its descendants, depth first in child order.</summary>
    public IEnumerable<Widget> SelfAndDescendants()
    {
        var stack = new Stack<Widget>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var widget = stack.Pop();
            yield return widget;
            for (var i = widget._children.Count - 1; i >= 0; i--)
            {
                stack.Push(widget._children[i]);
            }
        }
    }

    /// <summary>
    /// Destroys the widget and its subtree, children first: each leaves the tree and ends its streams
    /// (a button's clicks, a slider's values complete). Destroying twice does nothing.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Children go first so that a stream completion seen by the game never finds a half-destroyed parent.
        while (_children.Count > 0)
        {
            _children[^1].Destroy();
        }

        RemoveFromParent();
        IsDestroyed = true;
        IsHovered = false;
        IsPressed = false;
        OnDestroyed();
    }

    public override string ToString() => GetType().Name + " '" + Name + "'";

    /// <summary>Draws the widget itself (not its children) into its screen rectangle.</summary>
    protected internal virtual void Draw(IRenderer renderer, Rect rect)
    {
    }

    /// <summary>Called once when the widget is destroyed, after it left the tree; ends the widget's streams.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The pointer went down over the widget (or over a child that does not take pointer input).</summary>
    protected virtual void OnPointerDown(Vector2 position, Rect rect)
    {
    }

    /// <summary>The pointer moved (or stayed) while a press that began on this widget is held.</summary>
    protected virtual void OnPointerDrag(Vector2 position, Rect rect)
    {
    }

    /// <summary>
    /// The press that began on this widget ended; <paramref name="overWidget"/> says whether the pointer was
    /// still over it then. A press that is cancelled (the widget was switched off) ends with false.
    /// </summary>
    protected virtual void OnPointerUp(Vector2 position, Rect rect, bool overWidget)
    {
    }

    /// <summary>Used by <see cref="Canvas"/>, the one widget without a parent that still has a size.</summary>
    private protected virtual Rect RootRect() => default;

    internal void PointerEnter() => IsHovered = true;

    internal void PointerExit() => IsHovered = false;

    internal void PointerDown(Vector2 position)
    {
        IsPressed = true;
        OnPointerDown(position, ScreenRect);
    }

    internal void PointerDrag(Vector2 position) => OnPointerDrag(position, ScreenRect);

    internal void PointerUp(Vector2 position, bool overWidget)
    {
        IsPressed = false;
        OnPointerUp(position, ScreenRect, overWidget);
    }

    private protected void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("[" + GetType().Name + "] '" + Name + "' is destroyed");
        }
    }

    private static string CheckName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name;
    }

    private static UiLayout CheckLayout(UiLayout layout)
    {
        if (!Enum.IsDefined(layout.Anchor))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[Widget] Unknown anchor {0}", (int)layout.Anchor), nameof(layout));
        }

        if (!float.IsFinite(layout.Offset.X) || !float.IsFinite(layout.Offset.Y) ||
            !float.IsFinite(layout.Size.X) || !float.IsFinite(layout.Size.Y))
        {
            throw new ArgumentException("[Widget] Layout offset and size must be finite numbers, got " +
                                        layout.ToString(), nameof(layout));
        }

        return layout;
    }
}
