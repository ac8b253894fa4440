using System;
using System.Collections.Generic;
using System.Numerics;
using R3;
using Tellus.Engine.Ui;

namespace Ui.Controls.Tabs;

/// <summary>
/// A strip of tabs sharing the width of their content: the selected tab is <see cref="SelectButtonScale"/> times
/// wider than an even share, the others share what is left, and a selection image slides under the selected tab.
/// The strip lays itself out again when the content's size changes and positions its tabs every frame, so tabs
/// follow their width animations.
/// </summary>
public sealed class HorizontalTabs : IDisposable
{
    public static readonly Vector2 FirstAnchor = new(0f, 0.5f);
    public static readonly Vector2 DefaultAnchor = new(0.5f, 0.5f);
    public static readonly Vector2 LastAnchor = new(1f, 0.5f);

    private readonly Widget _content;
    private readonly Widget _selectionImage;
    private readonly List<AHorizontalTabElement> _elements;
    private readonly Func<float> _deltaTime;
    private readonly CompositeDisposable _subscriptions = new();
    private int _currentSelectedElementIndex;
    private float _selectedElementSize;
    private float _unselectedElementSize;
    private Vector2 _contentSize;
    private bool _isDirty;
    private bool _initialized;

    /// <param name="content">The strip's rectangle; its width is shared by the tabs.</param>
    /// <param name="selectionImage">The image that slides under the selected tab.</param>
    /// <param name="elements">The tabs from left to right.</param>
    /// <param name="frames">The frame callbacks: the first frame and every late update drive the strip.</param>
    /// <param name="deltaTime">The frame time the selection image slides by.</param>
    public HorizontalTabs(Widget content, Widget selectionImage, IEnumerable<AHorizontalTabElement> elements,
        FrameScheduler frames, Func<float> deltaTime)
    {
        _content = content;
        _selectionImage = selectionImage;
        _elements = new List<AHorizontalTabElement>(elements);
        _deltaTime = deltaTime;
        if (_elements.Count == 0)
        {
            throw new ArgumentException("[HorizontalTabs] A strip needs at least one tab", nameof(elements));
        }

        _subscriptions.Add(frames.NextFrame(FirstFrame));
        frames.EveryLateUpdate.Subscribe(_ => LateUpdate()).AddTo(_subscriptions);
    }

    /// <summary>How fast the selection image slides, as a fraction of the way per second.</summary>
    public float SelectImageMoveSpeed { get; set; } = 5f;

    /// <summary>How much wider than an even share the selected tab is.</summary>
    public float SelectButtonScale { get; set; } = 1.5f;

    /// <summary>The 1-based number of the tab selected at start (clamped to the tabs).</summary>
    public int StartSelectButton { get; set; } = 1;

    public IReadOnlyList<AHorizontalTabElement> Elements => _elements;

    /// <summary>The selected tab's index.</summary>
    public int CurrentIndex => _currentSelectedElementIndex;

    public float SelectedElementSize => _selectedElementSize;

    public float UnselectedElementSize => _unselectedElementSize;

    /// <summary>Lays the strip out and selects the start tab; the first frame does it unless its owner did before.</summary>
    public void Initialize()
    {
        _initialized = true;
        _currentSelectedElementIndex = Math.Clamp(StartSelectButton - 1, 0, _elements.Count - 1);
        SetDirty();
        Draw();
        var x = _elements[_currentSelectedElementIndex].Frame.LocalPosition.X;
        _selectionImage.LocalPosition = new Vector2(x, _selectionImage.LocalPosition.Y);
    }

    /// <summary>Makes the next frame work the sizes out again.</summary>
    public void SetDirty() => _isDirty = true;

    /// <summary>Selects a tab unless it is selected already.</summary>
    public void OnElementSelect(int index)
    {
        if (index != _currentSelectedElementIndex)
        {
            SetSelected(index);
        }
    }

    public void SetSelected(int index)
    {
        if (index < 0 || index >= _elements.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "[HorizontalTabs] No tab " + index);
        }

        _elements[_currentSelectedElementIndex].OnUnselected();
        _elements[index].OnSelected();
        _currentSelectedElementIndex = index;
    }

    public void Dispose() => _subscriptions.Dispose();

    private void FirstFrame()
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            var index = i;
            _elements[i].OnClick.Subscribe(_ => OnElementSelect(index)).AddTo(_subscriptions);
        }

        if (!_initialized)
        {
            Initialize();
        }
    }

    private void LateUpdate()
    {
        if (!_initialized)
        {
            return;
        }

        if (_content.RectSize != _contentSize)
        {
            SetDirty();
        }

        Draw();
    }

    private void Draw()
    {
        if (_isDirty)
        {
            RecalculateSizes();
        }

        PositionTabs();
        MoveSelectionImage();
    }

    private void RecalculateSizes()
    {
        var width = _content.RectSize.X;
        var count = _elements.Count;
        var share = width / count;
        var delta = share * (SelectButtonScale - 1f) / count;
        _selectedElementSize = share + delta * (count - 1);
        _unselectedElementSize = share - delta;
        _contentSize = _content.RectSize;
        for (var i = 0; i < count; i++)
        {
            var element = _elements[i];
            element.ConfigureSize(_selectedElementSize, _unselectedElementSize);
            if (i == _currentSelectedElementIndex)
            {
                element.SetSelected();
            }
            else
            {
                element.SetUnselected();
            }

            element.SetAnchor(DefaultAnchor);
            if (i == 0)
            {
                element.SetButtonFirst();
                element.SetAnchor(FirstAnchor);
            }

            if (i == count - 1)
            {
                element.SetButtonLast();
                element.SetAnchor(LastAnchor);
            }
        }

        _selectionImage.SetSize(new Vector2(_selectedElementSize, _selectionImage.RectSize.Y));
        _isDirty = false;
    }

    // Tabs sit side by side from the strip's left edge, each at its current width, centred on the strip's height.
    private void PositionTabs()
    {
        var x = -_content.RectSize.X / 2f;
        foreach (var element in _elements)
        {
            var width = element.Frame.RectSize.X;
            element.Frame.LocalPosition = new Vector2(x + width / 2f, 0f);
            x += width;
        }
    }

    private void MoveSelectionImage()
    {
        var target = _elements[_currentSelectedElementIndex].Frame.LocalPosition.X;
        var position = _selectionImage.LocalPosition;
        if (MathF.Abs(target - position.X) < 0.001f)
        {
            return;
        }

        var t = Math.Clamp(SelectImageMoveSpeed * _deltaTime(), 0f, 1f);
        _selectionImage.LocalPosition = new Vector2(position.X + (target - position.X) * t, position.Y);
    }
}
