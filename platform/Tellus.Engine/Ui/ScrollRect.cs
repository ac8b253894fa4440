using System;
using System.Numerics;
using R3;

namespace Tellus.Engine.Ui;

/// <summary>
/// A scroll view: a <see cref="Viewport"/> that shows a part of a larger <see cref="Content"/>, moved by dragging
/// along the allowed axes and kept within the content's edges. Its drag events are streams too, so a pager can
/// snap the content when a drag ends.
/// </summary>
/// <remarks>
/// The content hangs from the viewport's top-left corner (anchor and pivot there). A normalized position of
/// (0, 1) shows its top-left part, (1, 0) its bottom-right; along an axis where the content is no larger than the
/// viewport the position is 0.
/// </remarks>
public sealed class ScrollRect : Widget
{
    private readonly Subject<Vector2> _valueChanged = new();
    private readonly Subject<UiPointerEventData> _beginDrag = new();
    private readonly Subject<UiPointerEventData> _drag = new();
    private readonly Subject<UiPointerEventData> _endDrag = new();
    private Vector2 _dragStartContent;

    public ScrollRect(string name)
        : base(name)
    {
        BlocksPointer = true;
        Viewport = Add(new Widget(name + " Viewport") { ClipsChildren = true });
        Content = Viewport.Add(new Widget(name + " Content")
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
        });
    }

    /// <summary>The clipping window over the content; it covers the scroll view.</summary>
    public Widget Viewport { get; }

    /// <summary>The widget that moves; put the scrolled widgets in it and give it their size.</summary>
    public Widget Content { get; }

    /// <summary>Whether a drag moves the content sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether a drag moves the content up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether dragging is on at all.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Where the content is scrolled to, each axis from 0 to 1 (see the remarks).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (range, position) = (ScrollRange(), Content.AnchoredPosition);
            var x = range.X > 0f ? Math.Clamp(-position.X / range.X, 0f, 1f) : 0f;
            var y = range.Y > 0f ? 1f - Math.Clamp(position.Y / range.Y, 0f, 1f) : 0f;
            return new Vector2(x, y);
        }
        set
        {
            var range = ScrollRange();
            var x = float.IsNaN(value.X) ? 0f : Math.Clamp(value.X, 0f, 1f);
            var y = float.IsNaN(value.Y) ? 0f : Math.Clamp(value.Y, 0f, 1f);
            SetContentPosition(new Vector2(-x * range.X, (1f - y) * range.Y));
        }
    }

    /// <summary>The normalized position after every change.</summary>
    public Observable<Vector2> OnValueChanged => _valueChanged;

    /// <summary>A drag on the view began.</summary>
    public Observable<UiPointerEventData> OnBeginDragStream => _beginDrag;

    /// <summary>The pointer moved during a drag on the view.</summary>
    public Observable<UiPointerEventData> OnDragStream => _drag;

    /// <summary>A drag on the view ended.</summary>
    public Observable<UiPointerEventData> OnEndDragStream => _endDrag;

    /// <summary>Moves the content (its anchored position, in canvas units), kept within its edges.</summary>
    public void SetContentPosition(Vector2 position)
    {
        var range = ScrollRange();
        var clamped = new Vector2(
            Horizontal ? Math.Clamp(position.X, -range.X, 0f) : Content.AnchoredPosition.X,
            Vertical ? Math.Clamp(position.Y, 0f, range.Y) : Content.AnchoredPosition.Y);
        if (clamped == Content.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = clamped;
        _valueChanged.OnNext(NormalizedPosition);
    }

    /// <summary>How far the content can move along each axis, in canvas units.</summary>
    public Vector2 ScrollRange()
    {
        var content = Content.RectSize;
        var viewport = Viewport.RectSize;
        return new Vector2(MathF.Max(0f, content.X - viewport.X), MathF.Max(0f, content.Y - viewport.Y));
    }

    protected internal override bool TakesDrags => true;

    protected internal override void OnBeginDrag(UiPointerEventData eventData)
    {
        _dragStartContent = Content.AnchoredPosition;
        _beginDrag.OnNext(eventData);
    }

    protected internal override void OnDrag(UiPointerEventData eventData)
    {
        if (Interactable)
        {
            var scale = Canvas?.ScaleFactor ?? 1f;
            var moved = (eventData.Position - eventData.PressPosition) / scale;
            SetContentPosition(_dragStartContent + moved);
        }

        _drag.OnNext(eventData);
    }

    protected internal override void OnEndDrag(UiPointerEventData eventData) => _endDrag.OnNext(eventData);

    protected override void OnDestroyed()
    {
        _valueChanged.OnCompleted();
        _beginDrag.OnCompleted();
        _drag.OnCompleted();
        _endDrag.OnCompleted();
    }
}
