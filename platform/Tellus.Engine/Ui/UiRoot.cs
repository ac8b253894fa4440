using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// Holds the interface's canvases, hands the pointer to their widgets once per frame and draws them.
/// The game calls <see cref="Update"/> early in its frame (before the systems that look at touches read
/// <see cref="IsPointerOverUi"/>) and <see cref="Draw"/> from its render step, after the world.
/// </summary>
/// <remarks>
/// <para>Pointer rules: the widget under the pointer is the topmost one that <see cref="Widget.BlocksPointer"/>
/// (canvases of higher sort order first, then later children before earlier ones, children before their
/// parent). A left press goes to that widget, or to its nearest ancestor that takes pointer input; if neither
/// does, the press is swallowed so it does not reach anything beneath. The widget that took a press keeps
/// getting the pointer (drag) until the button comes up.</para>
/// <para>Main thread only. Widgets handle the pointer after the hit test of the frame is done, so a click
/// handler may change or destroy any part of the tree.</para>
/// </remarks>
public sealed class UiRoot
{
    private readonly List<Canvas> _canvases = new();
    private long _nextCanvasSequence;
    private bool _pointerDown;
    private bool _pressOverUi;
    private Widget? _hovered;
    private Widget? _pressed;

    /// <summary>The canvases in drawing order: ascending sort order, ties in the order they were added.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Width of the screen the canvases cover, in pixels.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Height of the screen the canvases cover, in pixels.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>
    /// Whether the pointer is over the interface this frame: over a widget that catches the pointer, or
    /// holding a press that began on one. Touch handling of the world ignores the pointer while this holds.
    /// </summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The widget that takes pointer input and is hovered this frame, if any.</summary>
    public Widget? HoveredWidget => _hovered;

    /// <summary>The widget holding the current press, if any.</summary>
    public Widget? PressedWidget => _pressed;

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
    /// Processes this frame's pointer: hover, the left button's press, drag and release. Call once per frame,
    /// before anything reads <see cref="IsPointerOverUi"/>.
    /// </summary>
    public void Update(IInputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        SetScreenSize(input.ScreenWidth, input.ScreenHeight);
        var position = input.MousePosition;
        var down = input.IsMouseButtonDown(MouseButton.Left);
        var pressed = input.WasMouseButtonPressed(MouseButton.Left);
        var released = input.WasMouseButtonReleased(MouseButton.Left);

        // A press whose widget went away (switched off, destroyed, its canvas hidden) ends without a click.
        if (_pressed is not null && !IsReachable(_pressed))
        {
            var cancelled = _pressed;
            _pressed = null;
            if (!cancelled.IsDestroyed)
            {
                cancelled.PointerUp(position, overWidget: false);
            }
        }

        var hit = HitTest(position);
        var handler = HandlerOf(hit);
        SetHovered(handler);

        // The press of an earlier frame ends first; a click shorter than a frame then goes down and up here.
        if (_pointerDown && (released || !down))
        {
            EndPress(position, handler);
        }

        if (pressed)
        {
            BeginPress(hit, handler, position);
            if (!down)
            {
                EndPress(position, HandlerOf(HitTest(position)));
            }
        }
        else if (_pointerDown && _pressed is not null)
        {
            _pressed.PointerDrag(position);
        }

        IsPointerOverUi = hit is not null || (_pointerDown && _pressOverUi);
    }

    /// <summary>Draws every shown canvas in drawing order, each widget before its children.</summary>
    public void Draw(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        SetScreenSize(renderer.Width, renderer.Height);
        var screen = new Rect(0f, 0f, ScreenWidth, ScreenHeight);

        // By index and without a copy, so drawing allocates nothing per frame and a canvas that a custom
        // widget adds or removes while drawing cannot break the loop.
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsShown)
            {
                DrawTree(renderer, canvas, screen);
            }
        }
    }

    /// <summary>The topmost widget at a screen point that catches the pointer, or null over the bare world.</summary>
    public Widget? HitTest(Vector2 point)
    {
        var screen = new Rect(0f, 0f, ScreenWidth, ScreenHeight);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsShown)
            {
                continue;
            }

            var hit = HitTree(canvas, screen, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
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
    /// The first widget with the given name that is active in the hierarchy, as the scenarios look for a
    /// widget to press; null if none is.
    /// </summary>
    public Widget? FindActive(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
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

    /// <summary>
    /// Presses the active button of that name as a tap on it would (see <see cref="Button.Press"/>) and returns
    /// whether it clicked: false for a button that does not accept clicks.
    /// </summary>
    /// <exception cref="InvalidOperationException">No active widget has that name, or it is not a button.</exception>
    public bool Press(string buttonName)
    {
        var widget = FindActive(buttonName)
                     ?? throw new InvalidOperationException("[UiRoot] No active widget named '" + buttonName + "' to press");
        if (widget is not Button button)
        {
            throw new InvalidOperationException("[UiRoot] " + widget + " is not a button and cannot be pressed");
        }

        return button.Press();
    }

    internal void SortCanvases() =>
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.AddSequence.CompareTo(b.AddSequence));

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

    private static void DrawTree(IRenderer renderer, Widget widget, Rect parentRect)
    {
        if (!widget.ActiveSelf)
        {
            return;
        }

        var rect = widget is Canvas ? parentRect : widget.Layout.Place(parentRect);
        widget.Draw(renderer, rect);
        // By index: a foreach over the read-only view would box its list's enumerator for every widget with
        // children, every frame.
        var children = widget.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(renderer, children[i], rect);
        }
    }

    private static Widget? HitTree(Widget widget, Rect parentRect, Vector2 point)
    {
        if (!widget.ActiveSelf)
        {
            return null;
        }

        var rect = widget is Canvas ? parentRect : widget.Layout.Place(parentRect);
        var children = widget.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i], rect, point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return widget.BlocksPointer && rect.Contains(point) ? widget : null;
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

    private bool IsReachable(Widget widget) =>
        !widget.IsDestroyed && widget.ActiveInHierarchy && widget.Canvas is { IsShown: true } canvas &&
        ReferenceEquals(canvas.Root, this);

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
        _pressOverUi = hit is not null;
        _pressed = handler;
        handler?.PointerDown(position);
    }

    private void EndPress(Vector2 position, Widget? handlerUnderPointer)
    {
        _pointerDown = false;
        var pressed = _pressed;
        _pressed = null;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            pressed.PointerUp(position, ReferenceEquals(pressed, handlerUnderPointer));
        }
    }
}
