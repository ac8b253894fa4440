using System;
using System.Collections.Generic;
using System.Numerics;
using R3;
using Tellus.Engine.Ui;

namespace Ui.Controls.Pages;

/// <summary>
/// Turns a scroll view into pages the player swipes between: the content snaps to the nearest page when a drag
/// ends, a quick long swipe turns one page, and the optional next and previous buttons turn pages too. Page
/// numbers go out 1-based on <see cref="OnPageChange"/>.
/// </summary>
/// <remarks>
/// It lays the pages out again whenever the content's length changes, one frame late at most, after the
/// frame's updates. Main thread only.
/// </remarks>
public sealed class ScrollPages : IScrollSnap, IDisposable
{
    public const int MIN_PAGES = 1;
    public const int FAST_SWIPE_TARGET = 10;

    private const float LerpSpeed = 7.5f;
    private const float ArriveDistanceSquared = 0.001f;

    private readonly ScrollRect _scrollRect;
    private readonly Func<float> _deltaTime;
    private readonly Subject<int> _onPageChanged = new();
    private readonly Subject<Vector2> _viewportSizeChanged = new();
    private readonly List<Vector2> _pagePositions = new();
    private readonly CompositeDisposable _subscriptions = new();
    private readonly Widget _viewportRectTransform;
    private readonly Widget _contentRectTransform;
    private int _pages = MIN_PAGES;
    private int _startingPage;
    private Vector2 _lerpTarget;
    private bool _lerp;
    private Vector2 _contentCachedSize = new(float.PositiveInfinity, float.PositiveInfinity);
    private Vector2 _viewportCachedSize = new(float.NaN, float.NaN);
    private bool _startDrag = true;
    private Vector2 _positionOnDragStart;
    private int _pageOnDragStart;
    private bool _fastSwipeTimer;
    private int _fastSwipeCounter;
    private bool _fastSwipe;

    /// <param name="scrollRect">The scroll view to page.</param>
    /// <param name="frames">The frame callbacks: the first frame and every late update drive the pages.</param>
    /// <param name="deltaTime">The frame time the snapping moves by (the interface's own, unscaled time).</param>
    /// <param name="nextButton">Turns a page forward, if there is one.</param>
    /// <param name="prevButton">Turns a page back, if there is one.</param>
    public ScrollPages(ScrollRect scrollRect, FrameScheduler frames, Func<float> deltaTime, Button? nextButton = null,
        Button? prevButton = null)
    {
        _scrollRect = scrollRect;
        _deltaTime = deltaTime;
        NextButton = nextButton;
        PrevButton = prevButton;
        _viewportRectTransform = scrollRect.Viewport;
        _contentRectTransform = scrollRect.Content;

        _subscriptions.Add(frames.NextFrame(FirstFrame));
        frames.EveryLateUpdate.Subscribe(_ => LateUpdate()).AddTo(_subscriptions);
        scrollRect.OnBeginDragStream.Subscribe(OnBeginDrag).AddTo(_subscriptions);
        scrollRect.OnDragStream.Subscribe(OnDrag).AddTo(_subscriptions);
        scrollRect.OnEndDragStream.Subscribe(OnEndDrag).AddTo(_subscriptions);
    }

    public Button? NextButton { get; }

    public Button? PrevButton { get; }

    /// <summary>Whether a quick long swipe turns a page.</summary>
    public bool UseFastSwipe { get; set; } = true;

    /// <summary>Pixels a quick swipe must cover to turn a page.</summary>
    public int FastSwipeThreshold { get; set; } = 100;

    /// <summary>The gap between pages, in canvas units.</summary>
    public float Spacing { get; set; }

    public EScrollDirection Direction { get; set; } = EScrollDirection.Horizontal;

    /// <summary>The number of pages.</summary>
    public int Pages => _pages;

    /// <summary>Whether the last drag ended as a quick swipe that turned a page.</summary>
    public bool IsFastSwipe => _fastSwipe;

    /// <summary>Whether the content is moving to a page.</summary>
    public bool IsLerping => _lerp;

    /// <summary>The current page, 1-based, after every change.</summary>
    public Observable<int> OnPageChange => _onPageChanged;

    /// <summary>The viewport's size after every change.</summary>
    public Observable<Vector2> OnViewportSizeChanged => _viewportSizeChanged;

    /// <summary>The viewport's size in canvas units.</summary>
    public Vector2 ViewportSize => _viewportRectTransform.RectSize;

    /// <summary>Lays the pages out now if the content changed (as each late update does).</summary>
    public void UpdateLayout()
    {
        var contentSize = _contentRectTransform.RectSize;
        var viewportSize = _viewportRectTransform.RectSize;
        var c = Along(contentSize);
        if (MathF.Abs(c - Along(_contentCachedSize)) < 0.001f)
        {
            return;
        }

        _contentCachedSize = contentSize;
        var v = Along(viewportSize);
        if (MathF.Abs(c) > 0.01f)
        {
            // A viewport of no length has no pages to count: everything is one page.
            _pages = v > 0f ? Math.Max((int)MathF.Floor(c / v), MIN_PAGES) : MIN_PAGES;
        }

        CalculatePagePositions(contentSize, viewportSize);
        _startingPage = Math.Min(_startingPage, _pages - 1);
        ResetPage();
        PageChanged(CurrentPageIndex());
    }

    public void ResetPage()
    {
        var fraction = _pages < 2 ? 0f : (float)_startingPage / (_pages - 1);
        var current = _scrollRect.NormalizedPosition;
        _scrollRect.NormalizedPosition = Direction == EScrollDirection.Horizontal
            ? new Vector2(fraction, current.Y)
            : new Vector2(current.X, _pages < 2 ? 0f : (float)(_pages - _startingPage - 1) / (_pages - 1));
    }

    public int CurrentPageIndex()
    {
        var normalized = _scrollRect.NormalizedPosition;
        var along = Direction == EScrollDirection.Horizontal ? normalized.X : normalized.Y;
        var index = (int)MathF.Round(along * (_pages - 1), MidpointRounding.ToEven);
        return Math.Clamp(index, 0, _pages - 1);
    }

    public void NextScreen()
    {
        UpdateLayout();
        var current = CurrentPageIndex();
        if (current < _pages - 1)
        {
            LerpToPage(current + 1);
        }
    }

    public void PreviousScreen()
    {
        UpdateLayout();
        var current = CurrentPageIndex();
        if (current > 0)
        {
            LerpToPage(current - 1);
        }
    }

    public void NextScreenCommand()
    {
        if (_pageOnDragStart < _pages - 1)
        {
            LerpToPage(Math.Min(_pages - 1, _pageOnDragStart + 1));
        }
    }

    public void PrevScreenCommand()
    {
        if (_pageOnDragStart > 0)
        {
            LerpToPage(Math.Max(0, _pageOnDragStart - 1));
        }
    }

    public void ChangePage(int page)
    {
        if (page >= 0 && page < _pages)
        {
            LerpToPage(page);
        }
    }

    public void SetLerp(bool value) => _lerp = value;

    public void Dispose()
    {
        _subscriptions.Dispose();
        _onPageChanged.OnCompleted();
        _viewportSizeChanged.OnCompleted();
    }

    private float Along(Vector2 size) => Direction == EScrollDirection.Horizontal ? size.X : size.Y;

    private void FirstFrame()
    {
        UpdateLayout();
        PageChanged(CurrentPageIndex());
        NextButton?.OnClick.Subscribe(_ => NextScreen()).AddTo(_subscriptions);
        PrevButton?.OnClick.Subscribe(_ => PreviousScreen()).AddTo(_subscriptions);
    }

    private void LateUpdate()
    {
        var viewport = _viewportRectTransform.RectSize;
        if (viewport != _viewportCachedSize)
        {
            _viewportCachedSize = viewport;
            _viewportSizeChanged.OnNext(viewport);
        }

        UpdateLayout();
        if (_lerp)
        {
            var position = _contentRectTransform.AnchoredPosition;
            var t = Math.Clamp(LerpSpeed * _deltaTime(), 0f, 1f);
            var next = Vector2.Lerp(position, _lerpTarget, t);
            if (Vector2.DistanceSquared(next, _lerpTarget) < ArriveDistanceSquared)
            {
                next = _lerpTarget;
                _lerp = false;
            }

            _scrollRect.SetContentPosition(next);
            if (Vector2.DistanceSquared(_contentRectTransform.AnchoredPosition, _lerpTarget) < ArriveDistanceSquared)
            {
                PageChanged(CurrentPageIndex());
            }
        }

        if (_fastSwipeTimer)
        {
            _fastSwipeCounter++;
        }
    }

    private void CalculatePagePositions(Vector2 contentSize, Vector2 viewportSize)
    {
        _pagePositions.Clear();
        var content = _contentRectTransform;
        var first = content.Pivot * contentSize - viewportSize * content.AnchorMin;
        _pagePositions.Add(first);
        var step = Direction == EScrollDirection.Horizontal
            ? new Vector2(-(viewportSize.X + Spacing), 0f)
            : new Vector2(0f, -(viewportSize.Y + Spacing));
        for (var i = 1; i < _pages; i++)
        {
            _pagePositions.Add(_pagePositions[i - 1] + step);
        }
    }

    private void LerpToPage(int page)
    {
        if (_pagePositions.Count == 0)
        {
            CalculatePagePositions(_contentRectTransform.RectSize, _viewportRectTransform.RectSize);
        }

        page = Math.Clamp(page, 0, _pagePositions.Count - 1);
        _lerp = true;
        _lerpTarget = _pagePositions[page];
        PageChanged(page);
    }

    private void PageChanged(int page)
    {
        _startingPage = page;
        NextButton?.SetActive(page < _pages - 1);
        PrevButton?.SetActive(page > 0);
        _onPageChanged.OnNext(page + 1);
    }

    private void OnBeginDrag(UiPointerEventData eventData)
    {
        _fastSwipeCounter = 0;
        _fastSwipeTimer = true;
        _positionOnDragStart = eventData.Position;
        _pageOnDragStart = CurrentPageIndex();
    }

    private void OnDrag(UiPointerEventData eventData)
    {
        _lerp = false;
        if (_startDrag)
        {
            OnBeginDrag(eventData);
            _startDrag = false;
        }
    }

    private void OnEndDrag(UiPointerEventData eventData)
    {
        _startDrag = true;
        var distance = Direction == EScrollDirection.Horizontal
            ? _positionOnDragStart.X - eventData.Position.X
            : eventData.Position.Y - _positionOnDragStart.Y;
        if (UseFastSwipe)
        {
            _fastSwipe = false;
            _fastSwipeTimer = false;
            if (_fastSwipeCounter <= FAST_SWIPE_TARGET && MathF.Abs(distance) > FastSwipeThreshold)
            {
                _fastSwipe = true;
                if (distance > 0f)
                {
                    NextScreenCommand();
                }
                else
                {
                    PrevScreenCommand();
                }

                return;
            }
        }

        _lerp = true;
        _lerpTarget = _pagePositions.Count > 0 ? _pagePositions[Math.Min(CurrentPageIndex(), _pagePositions.Count - 1)] : Vector2.Zero;
    }
}
