using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// Holds the interface's canvases and its event system: hands the pointer to their widgets once per frame, keeps
/// the selected widget, drives the frame callbacks and draws the canvases. The game calls <see cref="Update"/>
/// early in its frame (before the systems that look at touches read <see cref="IsPointerOverUi"/>),
/// <see cref="LateUpdate"/> after its late tick, <see cref="Draw"/> after the world and <see cref="EndOfFrame"/>
/// last.
/// </summary>
/// <remarks>
/// <para>Pointer rules: every widget under the pointer that catches it (<see cref="Widget.BlocksPointer"/>) is hit,
/// top-most first (canvases of higher sort order first, then later children before earlier ones, children before
/// their parent); the <see cref="RaycastFilter"/> may take hits out. A left press goes to the first remaining hit,
/// or to its nearest ancestor that takes pointer input; if neither does, the press is swallowed so it does not
/// reach anything beneath. The widget that took a press keeps getting the pointer until the button comes up; it
/// clicks when the button comes up over it, unless a drag began in between. A drag goes to the nearest widget,
/// from the hit up, that takes drags, once the pointer has moved <see cref="DragThreshold"/> pixels.</para>
/// <para>A press selects the nearest selectable from the hit up and deselects the one selected before; a press on
/// anything else (the bare world included) deselects.</para>
/// <para>Main thread only. Widgets handle the pointer after the hit test of the frame is done, so a click
/// handler may change or destroy any part of the tree.</para>
/// </remarks>
public sealed class UiRoot
{
    /// <summary>Pixels the pointer moves with the button held before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Widget> _hits = new();
    private readonly List<Widget> _probe = new();
    private readonly UiPointerEventData _eventData = new();
    private long _nextCanvasSequence;
    private bool _pointerDown;
    private bool _pressOverUi;
    private bool _eligibleForClick;
    private Widget? _hovered;
    private Widget? _pressed;
    private Widget? _dragTarget;
    private Widget? _selected;

    /// <summary>The canvases in drawing order: ascending sort order, ties in the order they were added.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The frame callbacks this root runs.</summary>
    public FrameScheduler Frames { get; } = new();

    /// <summary>Takes hits out of each raycast before the pointer is handed on; null lets every hit through.</summary>
    public IRaycastFilter? RaycastFilter { get; set; }

    /// <summary>
    /// The widget that stands for the world under the interface (the game's touch surface), if any. It is hit like
    /// any widget, so the filter can block or allow it by its id, but the pointer over it does not count as over the
    /// interface: <see cref="IsPointerOverWorld"/> says whether the world may take the pointer.
    /// </summary>
    public Widget? WorldSurface { get; set; }

    /// <summary>
    /// Whether the pointer may reach the world this frame: the <see cref="WorldSurface"/> is the top-most widget
    /// under it and the filter lets it through, or, with no surface set, nothing of the interface is hit. A widget over
    /// the surface keeps the world from the pointer even when the filter takes that widget's hit away, so a tap on a
    /// blocked button never lands on the map beneath it.
    /// </summary>
    public bool IsPointerOverWorld { get; private set; } = true;

    /// <summary>Width of the screen the canvases cover, in pixels.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Height of the screen the canvases cover, in pixels.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>
    /// Whether the pointer is over the interface this frame: over a widget that catches the pointer (and that the
    /// filter lets through), or holding a press that began on one. Touch handling of the world ignores the pointer
    /// while this holds.
    /// </summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The widget that takes pointer input and is hovered this frame, if any.</summary>
    public Widget? HoveredWidget => _hovered;

    /// <summary>The widget holding the current press, if any.</summary>
    public Widget? PressedWidget => _pressed;

    /// <summary>The widget a drag under way goes to, if any.</summary>
    public Widget? DraggedWidget => _eventData.Dragging ? _dragTarget : null;

    /// <summary>The selected widget, if any: the last selectable pressed.</summary>
    public Widget? Selected => _selected;

    /// <summary>This frame's hits under the pointer, top-most first, after the filter.</summary>
    public IReadOnlyList<Widget> PointerHits => _hits;

    /// <summary>Makes a new empty canvas, adds it and returns it.</summary>
    public Canvas CreateCanvas(string name, int sortOrder = 0) => AddCanvas(new Canvas(name, sortOrder));

    /// <summary>Adds a canvas; it is drawn after the canvases of the same or lower sort order already added.</summary>
    /// <exception cref="InvalidOperationException">The canvas belongs to a root already or is destroyed.</exception>
    public Canvas AddCanvas(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (canvas.IsDestroyed)
        {
            throw new InvalidOperationException("[UiRoot] Canvas '" + canvas.Name + "' is destroyed and cannot be added");
        }

        if (canvas.Root is not null)
        {
            throw new InvalidOperationException("[UiRoot] Canvas '" + canvas.Name + "' already belongs to an interface root");
        }

        canvas.Root = this;
        canvas.AddSequence = _nextCanvasSequence++;
        _canvases.Add(canvas);
        SortCanvases();
        return canvas;
    }

    /// <summary>Takes a canvas out of this root without destroying it; destroying a canvas does this itself.</summary>
    public void RemoveCanvas(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (!ReferenceEquals(canvas.Root, this))
        {
            return;
        }

        _canvases.Remove(canvas);
        canvas.Root = null;
    }

    /// <summary>Sets the size of the screen the canvases cover; <see cref="Update"/> and <see cref="Draw"/> do it too.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative size.</exception>
    public void SetScreenSize(int width, int height)
    {
        if (width < 0 || height < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), string.Format(CultureInfo.InvariantCulture,
                "[UiRoot] Screen size must not be negative, got {0}x{1}", width, height));
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>
    /// Runs the frame callbacks' update turn, then processes this frame's pointer (hover, the left button's press,
    /// drag and release). Call once per frame, before anything reads <see cref="IsPointerOverUi"/>.
    /// </summary>
    /// <remarks>The callbacks go first, so one that a click queues for the next frame waits for it.</remarks>
    public void Update(IInputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Frames.RunUpdate();
        SetScreenSize(input.ScreenWidth, input.ScreenHeight);
        var position = input.MousePosition;
        var down = input.IsMouseButtonDown(MouseButton.Left);
        var pressed = input.WasMouseButtonPressed(MouseButton.Left);
        var released = input.WasMouseButtonReleased(MouseButton.Left);
        _eventData.Delta = new Vector2(input.MouseDelta.X, -input.MouseDelta.Y);
        _eventData.Position = ToPointer(position);

        DropUnreachable(position);

        RaycastUnfiltered(position, _hits);
        var anyWidget = _hits.Count > 0;
        var surfaceOnTop = anyWidget && IsWorldSurface(_hits[0]);
        RaycastFilter?.Filter(_hits);
        var handler = HandlerOf(FirstHit());
        SetHovered(handler);

        // The press of an earlier frame ends first; a click shorter than a frame then goes down and up here.
        if (_pointerDown && (released || !down))
        {
            EndPress(position, handler);
        }

        if (pressed)
        {
            BeginPress(FirstHit(), handler, position);
            if (!down)
            {
                EndPress(position, HandlerOf(FirstHit()));
            }
        }
        else if (_pointerDown)
        {
            MovePress(position);
        }

        var overSurface = IsWorldSurface(FirstHit());
        IsPointerOverUi = (_hits.Count > 0 && !overSurface) || (_pointerDown && _pressOverUi);
        IsPointerOverWorld = !IsPointerOverUi && (WorldSurface is null || !anyWidget ? _hits.Count == 0 : surfaceOnTop && overSurface);
    }

    /// <summary>The late-update turn of the frame callbacks; the host calls it after the game's late tick.</summary>
    public void LateUpdate() => Frames.RunLateUpdate();

    /// <summary>The end-of-frame turn of the frame callbacks; the host calls it after drawing.</summary>
    public void EndOfFrame() => Frames.RunEndOfFrame();

    /// <summary>Draws every shown canvas in drawing order, each widget before its children.</summary>
    public void Draw(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        SetScreenSize(renderer.Width, renderer.Height);

        // By index and without a copy, so drawing allocates nothing per frame and a canvas that a custom
        // widget adds or removes while drawing cannot break the loop.
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsShown)
            {
                DrawTree(renderer, canvas, canvas, canvas.RootPlacement(), 1f, null);
            }
        }
    }

    /// <summary>The topmost widget at a screen point (pixels, y down) that catches the pointer, after the filter; null over the bare world.</summary>
    public Widget? HitTest(Vector2 point)
    {
        // A list of its own, kept: asking during a frame must not disturb the frame's hits, nor allocate.
        RaycastAll(point, _probe);
        var hit = _probe.Count > 0 ? _probe[0] : null;
        _probe.Clear();
        return hit;
    }

    /// <summary>
    /// Every widget at a screen point (pixels, y down) that catches the pointer, top-most first, into
    /// <paramref name="hits"/> (cleared first), after the filter.
    /// </summary>
    public void RaycastAll(Vector2 point, List<Widget> hits)
    {
        RaycastUnfiltered(point, hits);
        RaycastFilter?.Filter(hits);
    }

    private void RaycastUnfiltered(Vector2 point, List<Widget> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.IsShown)
            {
                HitTree(canvas, canvas, canvas.RootPlacement(), point, hits);
            }
        }
    }

    /// <summary>
    /// Whether a point (pixels, y down) reaches the world, as <see cref="IsPointerOverWorld"/> decides for the
    /// pointer.
    /// </summary>
    public bool ReachesWorld(Vector2 point)
    {
        RaycastUnfiltered(point, _probe);
        var anyWidget = _probe.Count > 0;
        var surfaceOnTop = anyWidget && IsWorldSurface(_probe[0]);
        RaycastFilter?.Filter(_probe);
        var reaches = WorldSurface is null || !anyWidget
            ? _probe.Count == 0
            : surfaceOnTop && _probe.Count > 0 && IsWorldSurface(_probe[0]);
        _probe.Clear();
        return reaches;
    }

    /// <summary>Makes <paramref name="widget"/> the selected widget (null clears the selection), telling both the old and the new.</summary>
    public void SetSelected(Widget? widget)
    {
        if (ReferenceEquals(widget, _selected))
        {
            return;
        }

        var old = _selected;
        _selected = widget;
        old?.OnDeselect();
        widget?.OnSelect();
    }

    /// <summary>The first widget with the given name on any canvas, active or not, in drawing order of the canvases; null if none.</summary>
    public Widget? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var canvas in _canvases)
        {
            var found = canvas.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The first widget with the given name that is active in the hierarchy, as the scenarios
    /// look for a widget to press; null if none is. A name with "/" in it is a path of names from a canvas down.
    /// </summary>
    public Widget? FindActive(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Contains('/', StringComparison.Ordinal))
        {
            return FindPath(name);
        }

        foreach (var widget in AllWidgets())
        {
            if (widget.ActiveInHierarchy && string.Equals(widget.Name, name, StringComparison.Ordinal))
            {
                return widget;
            }
        }

        return null;
    }

    /// <summary>The first widget of kind <typeparamref name="T"/> with the given name on any canvas, or null.</summary>
    public T? Find<T>(string name) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var canvas in _canvases)
        {
            var found = canvas.Find<T>(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every widget with the given name on all canvases, in search order.</summary>
    public List<Widget> FindAll(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var found = new List<Widget>();
        foreach (var canvas in _canvases)
        {
            found.AddRange(canvas.FindAll(name));
        }

        return found;
    }

    /// <summary>Every widget of kind <typeparamref name="T"/> on all canvases, in search order.</summary>
    public List<T> FindAll<T>() where T : Widget
    {
        var found = new List<T>();
        foreach (var canvas in _canvases)
        {
            found.AddRange(canvas.FindAll<T>());
        }

        return found;
    }

    /// <summary>Every widget of kind <typeparamref name="T"/> that is active in the hierarchy.</summary>
    public List<T> FindAllActive<T>() where T : Widget
    {
        var found = new List<T>();
        foreach (var widget in AllWidgets())
        {
            if (widget is T typed && widget.ActiveInHierarchy)
            {
                found.Add(typed);
            }
        }

        return found;
    }

    /// <summary>
    /// Clicks the active widget of that name as a tap on it would, delivered to that widget alone (no raycast,
    /// no filter): a button clicks, a toggle flips. Returns whether it took the click: false for a selectable
    /// that is not interactable.
    /// </summary>
    /// <exception cref="InvalidOperationException">No active widget has that name, or it takes no clicks.</exception>
    public bool Press(string widgetName)
    {
        var widget = FindActive(widgetName)
                     ?? throw new InvalidOperationException("[UiRoot] No active widget named '" + widgetName + "' to press");
        return Click(widget);
    }

    /// <summary>Clicks one widget directly, as <see cref="Press"/> does.</summary>
    /// <exception cref="InvalidOperationException">The widget is not active in the hierarchy, or takes no clicks.</exception>
    public bool Click(Widget widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (!widget.ActiveInHierarchy)
        {
            throw new InvalidOperationException("[UiRoot] " + widget + " is not active and cannot be pressed");
        }

        if (widget is Button button)
        {
            return button.Press();
        }

        if (widget is Selectable selectable)
        {
            if (!selectable.IsInteractable)
            {
                return false;
            }

            SetSelected(selectable);
            selectable.Click();
            return true;
        }

        throw new InvalidOperationException("[UiRoot] " + widget + " takes no clicks and cannot be pressed");
    }

    internal void SortCanvases() =>
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.AddSequence.CompareTo(b.AddSequence));

    private Vector2 ToPointer(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    private Widget? FirstHit() => _hits.Count > 0 ? _hits[0] : null;

    private bool IsWorldSurface(Widget? hit) => hit is not null && ReferenceEquals(hit, WorldSurface);

    private Widget? FindPath(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0)
        {
            return null;
        }

        foreach (var canvas in _canvases)
        {
            if (!string.Equals(canvas.Name, names[0], StringComparison.Ordinal))
            {
                continue;
            }

            Widget? node = canvas;
            for (var i = 1; i < names.Length && node is not null; i++)
            {
                Widget? next = null;
                for (var c = 0; c < node.ChildCount; c++)
                {
                    var child = node.GetChild(c);
                    if (string.Equals(child.Name, names[i], StringComparison.Ordinal))
                    {
                        next = child;
                        break;
                    }
                }

                node = next;
            }

            if (node is not null && node.ActiveInHierarchy)
            {
                return node;
            }
        }

        return null;
    }

    private IEnumerable<Widget> AllWidgets()
    {
        foreach (var canvas in _canvases.ToArray())
        {
            foreach (var widget in canvas.SelfAndDescendants())
            {
                yield return widget;
            }
        }
    }

    private static void DrawTree(IRenderer renderer, Canvas canvas, Widget widget, UiPlacement placement, float alpha, Rect? clip)
    {
        if (!widget.ActiveSelf)
        {
            return;
        }

        if (widget.CanvasGroup is { } group)
        {
            alpha *= group.Alpha;
        }

        widget.ArrangeChildren();
        var screen = canvas.ToScreen(placement.Rect);
        widget.RenderAlpha = alpha;
        widget.RenderScale = canvas.ScaleFactor * MathF.Abs(placement.Scale.Y);
        widget.Draw(renderer, screen);
        var children = widget.Children;
        if (children.Count == 0)
        {
            return;
        }

        var childClip = clip;
        if (widget.ClipsChildren)
        {
            childClip = clip is { } outer ? Intersect(outer, screen) : screen;
            renderer.SetClip(childClip);
        }

        // By index: a foreach over the read-only view would box its list's enumerator for every widget with
        // children, every frame.
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            DrawTree(renderer, canvas, child, UiPlacement.Place(placement, child), alpha, childClip);
        }

        if (widget.ClipsChildren)
        {
            renderer.SetClip(clip);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.XMax, b.XMax);
        var bottom = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    // Hits are tested in screen pixels (y down), where a pixel's row is its top edge, as the pointer reports it.
    private static void HitTree(Canvas canvas, Widget widget, UiPlacement placement, Vector2 point, List<Widget> hits)
    {
        if (!widget.ActiveSelf || widget.CanvasGroup is { BlocksRaycasts: false })
        {
            return;
        }

        var inside = canvas.ToScreen(placement.Rect).Contains(point);
        var children = widget.Children;
        if (children.Count > 0 && (inside || !widget.ClipsChildren))
        {
            widget.ArrangeChildren();
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                HitTree(canvas, child, UiPlacement.Place(placement, child), point, hits);
            }
        }

        if (widget.BlocksPointer && inside)
        {
            hits.Add(widget);
        }
    }

    private static Widget? HandlerOf(Widget? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node.TakesPointerInput)
            {
                return node;
            }
        }

        return null;
    }

    private static Widget? DragHandlerOf(Widget? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node.TakesDrags)
            {
                return node;
            }
        }

        return null;
    }

    private static Selectable? SelectableOf(Widget? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node is Selectable selectable)
            {
                return selectable;
            }
        }

        return null;
    }

    private bool IsReachable(Widget widget) =>
        !widget.IsDestroyed && widget.ActiveInHierarchy && widget.Canvas is { IsShown: true } canvas &&
        ReferenceEquals(canvas.Root, this);

    // A press or drag whose widget went away (switched off, destroyed, its canvas hidden) ends without a click.
    private void DropUnreachable(Vector2 position)
    {
        if (_pressed is not null && !IsReachable(_pressed))
        {
            var cancelled = _pressed;
            _pressed = null;
            if (!cancelled.IsDestroyed)
            {
                cancelled.PointerUp(position, overWidget: false);
            }
        }

        if (_dragTarget is not null && !IsReachable(_dragTarget))
        {
            var cancelled = _dragTarget;
            _dragTarget = null;
            if (_eventData.Dragging && !cancelled.IsDestroyed)
            {
                _eventData.Dragging = false;
                cancelled.OnEndDrag(_eventData);
            }

            _eventData.Dragging = false;
        }

        if (_selected is not null && !IsReachable(_selected))
        {
            SetSelected(null);
        }
    }

    private void SetHovered(Widget? handler)
    {
        if (ReferenceEquals(_hovered, handler))
        {
            return;
        }

        _hovered?.PointerExit();
        _hovered = handler;
        _hovered?.PointerEnter();
    }

    private void BeginPress(Widget? hit, Widget? handler, Vector2 position)
    {
        _pointerDown = true;
        _pressOverUi = hit is not null && !IsWorldSurface(hit);
        _eligibleForClick = true;
        _pressed = handler;
        _eventData.PressPosition = ToPointer(position);
        _eventData.PointerPress = handler;
        _eventData.Dragging = false;

        var selectable = SelectableOf(hit);
        SetSelected(selectable is { IsInteractable: true } ? selectable : null);
        handler?.PointerDown(position);

        _dragTarget = DragHandlerOf(hit);
        _eventData.PointerDrag = _dragTarget;
        if (_dragTarget is not null && !_dragTarget.UsesDragThreshold)
        {
            BeginDrag();
        }
    }

    private void MovePress(Vector2 position)
    {
        if (_dragTarget is not null && !_eventData.Dragging &&
            Vector2.DistanceSquared(_eventData.Position, _eventData.PressPosition) >= DragThreshold * DragThreshold)
        {
            BeginDrag();
        }

        if (_eventData.Dragging && _dragTarget is not null)
        {
            _dragTarget.OnDrag(_eventData);
        }

        _pressed?.PointerDrag(position);
    }

    private void BeginDrag()
    {
        _eventData.Dragging = true;
        // A press handed over to a drag elsewhere (a button inside a scroll view) clicks nothing.
        if (_pressed is not null && !ReferenceEquals(_pressed, _dragTarget))
        {
            _eligibleForClick = false;
        }

        _dragTarget!.OnBeginDrag(_eventData);
    }

    private void EndPress(Vector2 position, Widget? handlerUnderPointer)
    {
        _pointerDown = false;
        var pressed = _pressed;
        _pressed = null;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            var over = ReferenceEquals(pressed, handlerUnderPointer);
            pressed.PointerUp(position, over);
            if (over && _eligibleForClick && !pressed.IsDestroyed)
            {
                pressed.Click();
            }
        }

        var dragged = _dragTarget;
        _dragTarget = null;
        if (_eventData.Dragging && dragged is not null && !dragged.IsDestroyed)
        {
            _eventData.Dragging = false;
            dragged.OnEndDrag(_eventData);
        }

        _eventData.Dragging = false;
        _eventData.PointerPress = null;
        _eventData.PointerDrag = null;
    }
}
