using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Threading;
using R3;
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
    private static int _lastInstanceId;

    private readonly List<Widget> _children = new();
    private string _name;
    private UiLayout _layout = UiLayout.Fill();
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private Vector2 _localScale = Vector2.One;
    private Subject<Unit>? _enabled;
    private Subject<Unit>? _disabled;
    private Subject<Unit>? _childrenChanged;
    private Subject<Unit>? _destroyed;
    private Subject<Unit>? _selectedStream;
    private Subject<Unit>? _deselectedStream;
    private Subject<Unit>? _clicked;

    public Widget(string name)
    {
        _name = CheckName(name);
        InstanceId = Interlocked.Increment(ref _lastInstanceId);
    }

    /// <summary>A number no other widget of the process has; the interface input filter lists widgets by it.</summary>
    public int InstanceId { get; }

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

    /// <summary>
    /// A shorthand for placing the widget in screen terms (y down from an anchor point, or stretched with an
    /// inset); setting it sets the rectangle fields below. By default the widget covers its parent.
    /// </summary>
    /// <exception cref="ArgumentException">An unknown anchor, or an offset or size that is not a finite number.</exception>
    public UiLayout Layout
    {
        get => _layout;
        set
        {
            _layout = CheckLayout(value);
            _layout.ApplyTo(this);
        }
    }

    // The rectangle fields below live in y-up canvas units: (0, 0) is the parent's bottom-left corner.

    /// <summary>The parent's point (fractions of its size, y up) the widget's lower-left anchor sits at.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = CheckVector(value, nameof(AnchorMin));
    }

    /// <summary>The parent's point the widget's upper-right anchor sits at; apart from the lower one the widget stretches.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = CheckVector(value, nameof(AnchorMax));
    }

    /// <summary>The widget's own point (fractions of its size, y up) that its position names and it scales about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = CheckVector(value, nameof(Pivot));
    }

    /// <summary>Where the pivot sits, in parent units, from the point between the anchors that the pivot picks.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = CheckVector(value, nameof(AnchoredPosition));
    }

    /// <summary>How much larger the widget is than the span between its anchors, in parent units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = CheckVector(value, nameof(SizeDelta));
    }

    /// <summary>Scale about the pivot; it scales the children too.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = CheckVector(value, nameof(LocalScale));
    }

    /// <summary>The widget's own size in its units (before its scale): what size tweens and layouts work with.</summary>
    public Vector2 RectSize
    {
        get
        {
            var placement = Placement();
            return new Vector2(placement.Rect.Width / placement.Scale.X, placement.Rect.Height / placement.Scale.Y);
        }
    }

    /// <summary>
    /// Where the widget's pivot sits relative to its parent's pivot, in parent units, whatever the anchors: what a
    /// strip of tabs positions its tabs by.
    /// </summary>
    public Vector2 LocalPosition
    {
        get => AnchorReferenceOffset() + _anchoredPosition;
        set => AnchoredPosition = CheckVector(value, nameof(LocalPosition)) - AnchorReferenceOffset();
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the widget is <paramref name="size"/> large whatever its anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var current = RectSize;
        SizeDelta += size - current;
    }

    /// <summary>The widget's rectangle on its canvas, y up, in canvas units, scales of the widget and its ancestors applied.</summary>
    public Rect CanvasRect => Placement().Rect;

    /// <summary>The pivot point on the canvas (y up, canvas units): the widget's position in the world of the interface.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var rect = CanvasRect;
            return new Vector2(rect.X + rect.Width * _pivot.X, rect.Y + rect.Height * _pivot.Y);
        }
    }

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at a place among the children.</summary>
    public Widget GetChild(int index) => _children[index];

    /// <summary>A canvas group on this widget, fading its subtree and switching its input off; null without one.</summary>
    public CanvasGroup? CanvasGroup { get; private set; }

    /// <summary>Puts a canvas group on the widget (or returns the one it has).</summary>
    public CanvasGroup AddCanvasGroup() => CanvasGroup ??= new CanvasGroup();

    /// <summary>Product of the alphas of every canvas group from the canvas down to this widget.</summary>
    public float GroupAlpha
    {
        get
        {
            var alpha = 1f;
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node.CanvasGroup is { } group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }

    /// <summary>Whether every canvas group from the canvas down to this widget lets its subtree be used.</summary>
    public bool GroupsInteractable
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node.CanvasGroup is { Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Whether the widget keeps its children's drawing and pointer inside its own rectangle (the viewport of a
    /// scroll view).
    /// </summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Fires each time the widget becomes active in the hierarchy.</summary>
    public Observable<Unit> OnEnabled => _enabled ??= new Subject<Unit>();

    /// <summary>Fires each time the widget stops being active in the hierarchy (switched off, or an ancestor was).</summary>
    public Observable<Unit> OnDisabled => _disabled ??= new Subject<Unit>();

    /// <summary>Fires when a child is added, removed or moved among its siblings.</summary>
    public Observable<Unit> OnChildrenChanged => _childrenChanged ??= new Subject<Unit>();

    /// <summary>Fires when the widget becomes its root's selected widget.</summary>
    public Observable<Unit> OnSelected => _selectedStream ??= new Subject<Unit>();

    /// <summary>Fires when the widget stops being its root's selected widget.</summary>
    public Observable<Unit> OnDeselected => _deselectedStream ??= new Subject<Unit>();
    /// <summary>
    /// Fires after every click that reaches the widget (a tap, or a scripted press through the root), whatever the
    /// click changed: a toggle already on in its group still reports it.
    /// </summary>
    public Observable<Unit> OnClicked => _clicked ??= new Subject<Unit>();

    /// <summary>Fires once when the widget is destroyed, then completes: subscriptions that live as long as the widget end with it.</summary>
    public Observable<Unit> OnDestroyedStream => _destroyed ??= new Subject<Unit>();

    /// <summary>
    /// Whether the widget catches the pointer where it is drawn: a widget that does hides everything beneath
    /// it from the pointer and counts as "pointer over the interface". Texts and plain widgets let the pointer
    /// through; panels, buttons and sliders catch it.
    /// </summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The widget's place among its parent's children; 0 is drawn first, at the bottom.</summary>
    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    /// <summary>The same as <see cref="SiblingIndex"/>.</summary>
    public int GetSiblingIndex() => SiblingIndex;

    /// <summary>The widget's rectangle in screen pixels (y down), as it is drawn.</summary>
    /// <remarks>A widget outside any canvas is placed in an empty rectangle at the origin.</remarks>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            return canvas is null ? default : canvas.ToScreen(CanvasRect);
        }
    }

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

        var wasActive = child.ActiveInHierarchy;
        _children.Add(child);
        child.Parent = this;
        child.NotifyActiveChange(wasActive);
        _childrenChanged?.OnNext(Unit.Default);
        return child;
    }

    /// <summary>
    /// Moves the widget under <paramref name="parent"/> as its last child (null takes it out of its tree). Its
    /// rectangle fields are kept, so it is placed in the new parent as it was in the old one.
    /// </summary>
    public void SetParent(Widget? parent)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        RemoveFromParent();
        parent?.Add(this);
    }

    /// <summary>Takes the widget out of its parent; it keeps its own children. Nothing happens without a parent.</summary>
    public void RemoveFromParent()
    {
        if (Parent is null)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        var parent = Parent;
        parent._children.Remove(this);
        Parent = null;
        NotifyActiveChange(wasActive);
        parent._childrenChanged?.OnNext(Unit.Default);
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
        var old = siblings.IndexOf(this);
        siblings.RemoveAt(old);
        var target = Math.Clamp(index, 0, siblings.Count);
        siblings.Insert(target, this);
        if (target != old)
        {
            Parent._childrenChanged?.OnNext(Unit.Default);
        }
    }

    /// <summary>Makes the widget its parent's last child, drawn over its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes the widget its parent's first child, drawn under its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Switches the widget on or off; switching it off hides its whole subtree. Widgets whose state in the
    /// hierarchy changes hear it (<see cref="OnEnabled"/>, <see cref="OnDisabled"/>), parents before children.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        NotifyActiveChange(wasActive);
    }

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
        _destroyed?.OnNext(Unit.Default);
        _destroyed?.OnCompleted();
        _clicked?.OnCompleted();
        _enabled?.OnCompleted();
        _disabled?.OnCompleted();
        _childrenChanged?.OnCompleted();
        _selectedStream?.OnCompleted();
        _deselectedStream?.OnCompleted();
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

    /// <summary>The widget became active in the hierarchy.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>The widget stopped being active in the hierarchy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>A click reached the widget: a press and release over it without a drag, or a scripted press.</summary>
    protected internal virtual void OnPointerClick()
    {
    }

    /// <summary>Hands the widget a click and tells <see cref="OnClicked"/>.</summary>
    internal void Click()
    {
        OnPointerClick();
        if (!IsDestroyed)
        {
            _clicked?.OnNext(Unit.Default);
        }
    }

    /// <summary>Whether a drag that begins over the widget (or a child that does not take drags) is handed to it.</summary>
    protected internal virtual bool TakesDrags => false;

    /// <summary>Whether the widget wants the drag threshold: a slider follows the pointer at once, a scroll view waits.</summary>
    protected internal virtual bool UsesDragThreshold => true;

    /// <summary>A drag handed to this widget began.</summary>
    protected internal virtual void OnBeginDrag(UiPointerEventData eventData)
    {
    }

    /// <summary>The pointer moved during a drag handed to this widget.</summary>
    protected internal virtual void OnDrag(UiPointerEventData eventData)
    {
    }

    /// <summary>A drag handed to this widget ended.</summary>
    protected internal virtual void OnEndDrag(UiPointerEventData eventData)
    {
    }

    /// <summary>The widget became the selected one of its interface root.</summary>
    protected internal virtual void OnSelect() => _selectedStream?.OnNext(Unit.Default);

    /// <summary>The widget stopped being the selected one.</summary>
    protected internal virtual void OnDeselect() => _deselectedStream?.OnNext(Unit.Default);

    /// <summary>The opacity the widget is drawn with this frame: the product of the canvas groups above it.</summary>
    protected internal float RenderAlpha { get; internal set; } = 1f;

    /// <summary>Screen pixels per unit of the widget this frame (canvas scale and the scales above it), for text sizes.</summary>
    protected internal float RenderScale { get; internal set; } = 1f;

    /// <summary>A colour faded by <see cref="RenderAlpha"/>.</summary>
    protected Color Faded(Color color) => RenderAlpha >= 1f ? color : color with { A = color.A * RenderAlpha };

    /// <summary>Places the children now, as drawing and the pointer do each frame (for code that reads their places at once).</summary>
    public void RebuildLayout() => ArrangeChildren();

    /// <summary>Places the children before they are drawn or hit: what layout groups do. Nothing by default.</summary>
    protected internal virtual void ArrangeChildren()
    {
    }

    /// <summary>The widget's rectangle on the canvas and the scale of its units, found by walking up to the canvas.</summary>
    internal UiPlacement Placement()
    {
        if (Parent is null)
        {
            return this is Canvas canvas ? canvas.RootPlacement() : new UiPlacement(default, _localScale);
        }

        return UiPlacement.Place(Parent.Placement(), this);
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

    // From the parent's pivot to the point between the anchors that the pivot picks, in parent units.
    private Vector2 AnchorReferenceOffset()
    {
        if (Parent is null)
        {
            return Vector2.Zero;
        }

        var reference = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return (reference - Parent.Pivot) * Parent.RectSize;
    }

    private void NotifyActiveChange(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (isActive != wasActive)
        {
            Propagate(this, isActive);
        }
    }

    // Only the widgets whose own switch is on change state with their ancestors; a child that is off stays off.
    private static void Propagate(Widget widget, bool active)
    {
        if (active)
        {
            widget.OnEnable();
            widget._enabled?.OnNext(Unit.Default);
        }
        else
        {
            widget.OnDisable();
            widget._disabled?.OnNext(Unit.Default);
        }

        for (var i = 0; i < widget._children.Count; i++)
        {
            var child = widget._children[i];
            if (child.ActiveSelf)
            {
                Propagate(child, active);
            }
        }
    }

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

    private Vector2 CheckVector(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[Widget] {0} of '{1}' must be finite numbers, got ({2}, {3})", name, Name, value.X, value.Y), name);
        }

        return value;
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
