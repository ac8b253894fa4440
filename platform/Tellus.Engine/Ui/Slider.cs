using System;
using System.Globalization;
using System.Numerics;
using R3;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> (left) and <see cref="MaxValue"/> (right), moved by
/// pressing or dragging the left mouse button on it. The value always lies in the range and, with
/// <see cref="WholeNumbers"/>, is a whole number.
/// </summary>
/// <remarks>
/// A minimum above the maximum is allowed and turns the slider round (the minimum on the left still), so the
/// two bounds can be set one after the other in any order.
/// </remarks>
public sealed class Slider : Selectable
{
    private const float TrackHeight = 6f;
    private const float MaxHandleRadius = 10f;

    private readonly ReactiveProperty<float> _value = new(0f);
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;

    public Slider(string name)
        : base(name)
    {
    }

    /// <summary>The value at the left end.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a finite number.</exception>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = CheckBound(value, nameof(MinValue));
            Apply(_value.Value);
        }
    }

    /// <summary>The value at the right end.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a finite number.</exception>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = CheckBound(value, nameof(MaxValue));
            Apply(_value.Value);
        }
    }

    /// <summary>Whether the value snaps to whole numbers (halves go to the even neighbour).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Apply(_value.Value);
        }
    }

    /// <summary>The current value. Setting it clamps it into the range and, with whole numbers, rounds it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">NaN.</exception>
    /// <exception cref="InvalidOperationException">The slider is destroyed.</exception>
    public float Value
    {
        get => _value.Value;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "[Slider] '" + Name + "' cannot take NaN as its value");
            }

            ThrowIfDestroyed();
            Apply(value);
        }
    }

    /// <summary>
    /// The value: the current one at once on subscribing, then every change (a set that leaves the value as it
    /// was sends nothing). Completes when the slider is destroyed.
    /// </summary>
    public Observable<float> OnValueChanged => _value;


    /// <summary>Where the value lies between the ends: 0 at <see cref="MinValue"/>, 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue => _maxValue == _minValue ? 0f : Math.Clamp((_value.Value - _minValue) / (_maxValue - _minValue), 0f, 1f);

    public Color TrackColor { get; set; } = UiStyle.SliderTrackColor;
    public Color FillColor { get; set; } = UiStyle.SliderFillColor;
    public Color HandleColor { get; set; } = UiStyle.SliderHandleColor;
    public Color HandleHoverColor { get; set; } = UiStyle.SliderHandleHoverColor;
    public Color DisabledColor { get; set; } = UiStyle.DisabledColor;

    // A slider keeps drags to itself, so one inside a scroll view moves its handle rather than the view.
    protected internal override bool TakesDrags => true;

    protected internal override bool UsesDragThreshold => false;

    /// <summary>The value the pointer at <paramref name="x"/> picks on a slider drawn in <paramref name="rect"/>, before rounding.</summary>
    public float ValueAt(float x, Rect rect)
    {
        var (left, right) = Track(rect);
        var t = right > left ? Math.Clamp((x - left) / (right - left), 0f, 1f) : 0f;
        return _minValue + (_maxValue - _minValue) * t;
    }

    protected override void OnPointerDown(Vector2 position, Rect rect) => FollowPointer(position, rect);

    protected override void OnPointerDrag(Vector2 position, Rect rect) => FollowPointer(position, rect);

    protected internal override void Draw(IRenderer renderer, Rect rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var (left, right) = Track(rect);
        var radius = HandleRadius(rect);
        var centerY = rect.Y + rect.Height / 2f;
        var handleX = left + (right - left) * NormalizedValue;
        var track = new Rect(left, centerY - TrackHeight / 2f, right - left, TrackHeight);
        renderer.FillRoundedRectangle(track, TrackHeight / 2f, Faded(TrackColor));
        if (handleX > left)
        {
            renderer.FillRoundedRectangle(track with { Width = handleX - left }, TrackHeight / 2f,
                Faded(IsInteractable ? FillColor : DisabledColor));
        }

        var handle = !IsInteractable ? DisabledColor : IsHovered || IsPressed ? HandleHoverColor : HandleColor;
        renderer.FillCircle(new Vector2(handleX, centerY), radius, Faded(handle));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _value.OnCompleted();
    }

    private static float HandleRadius(Rect rect) => MathF.Min(MaxHandleRadius, rect.Height / 2f);

    // The handle's centre travels between these two points, so the handle never pokes out of the widget.
    private static (float Left, float Right) Track(Rect rect)
    {
        var radius = HandleRadius(rect);
        var left = rect.X + radius;
        var right = MathF.Max(left, rect.XMax - radius);
        return (left, right);
    }

    private static float CheckBound(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, string.Format(CultureInfo.InvariantCulture,
                "[Slider] {0} must be a finite number, got {1}", name, value));
        }

        return value;
    }

    private void FollowPointer(Vector2 position, Rect rect)
    {
        if (IsInteractable)
        {
            Apply(ValueAt(position.X, rect));
        }
    }

    private void Apply(float value)
    {
        if (IsDestroyed)
        {
            return;
        }

        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            // Snap to the whole numbers inside the range, so fractional ends never push the value out of it;
            // only a range without any whole number in it falls back to rounding the clamped value.
            var lowWhole = MathF.Ceiling(low);
            var highWhole = MathF.Floor(high);
            clamped = lowWhole <= highWhole ? Math.Clamp(MathF.Round(value), lowWhole, highWhole) : MathF.Round(clamped);
        }

        // Adding zero turns a rounded -0 into 0, so the value never reads as "-0".
        _value.Value = clamped + 0f;
    }
}
