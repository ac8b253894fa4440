using System;
using System.Globalization;
using System.Numerics;
using R3;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// A labelled box that reports a click when the left mouse button goes down and comes up again over it.
/// A press that leaves the button before the release clicks nothing.
/// </summary>
public sealed class Button : Selectable
{
    private readonly Subject<Unit> _clicks = new();
    private string _label;
    private float _fontSize = UiStyle.FontSize;

    public Button(string name, string label = "")
        : base(name)
    {
        _label = label ?? string.Empty;
    }

    /// <summary>A unit for every click; completes when the button is destroyed.</summary>
    public Observable<Unit> OnClick => _clicks;

    /// <summary>The text drawn centred on the button; null is taken as empty.</summary>
    public string Label
    {
        get => _label;
        set => _label = value ?? string.Empty;
    }

    /// <summary>Height of the label in pixels.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is not a positive finite number.</exception>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), string.Format(CultureInfo.InvariantCulture,
                    "[Button] Font size must be a positive number of pixels, got {0}", value));
            }

            _fontSize = value;
        }
    }

    public Color Color { get; set; } = UiStyle.ButtonColor;
    public Color HoverColor { get; set; } = UiStyle.ButtonHoverColor;
    public Color PressedColor { get; set; } = UiStyle.ButtonPressedColor;
    public Color DisabledColor { get; set; } = UiStyle.DisabledColor;
    public Color LabelColor { get; set; } = UiStyle.TextColor;

    /// <summary>Corner radius in pixels; 0 draws a sharp box.</summary>
    public float CornerRadius { get; set; } = UiStyle.CornerRadius;

    /// <summary>
    /// Clicks the button as a tap on it would, without moving the pointer: for tests and scripted play.
    /// Returns whether it clicked; a destroyed, inactive or non-interactable button ignores the press.
    /// </summary>
    /// <remarks>The press reaches the button directly, so it works also when something covers it or its canvas is disabled.</remarks>
    public bool Press()
    {
        if (IsDestroyed || !ActiveInHierarchy || !IsInteractable)
        {
            return false;
        }

        _clicks.OnNext(Unit.Default);
        return true;
    }

    protected internal override void OnPointerClick() => Press();

    protected internal override void Draw(IRenderer renderer, Rect rect)
    {
        var interactable = IsInteractable;
        var fill = !interactable ? DisabledColor
            : IsPressed && IsHovered ? PressedColor
            : IsHovered ? HoverColor
            : Color;
        fill = Faded(fill);
        if (fill.A <= 0f)
        {
            // A see-through button (an icon's hit area) draws nothing of its own.
        }
        else if (CornerRadius > 0f)
        {
            renderer.FillRoundedRectangle(rect, CornerRadius, fill);
        }
        else
        {
            renderer.FillRectangle(rect, fill);
        }

        if (_label.Length > 0)
        {
            var inner = new Rect(rect.X + UiStyle.Padding, rect.Y, MathF.Max(0f, rect.Width - 2f * UiStyle.Padding), rect.Height);
            Text.DrawLine(renderer, inner, _label, _fontSize * RenderScale,
                Faded(interactable ? LabelColor : UiStyle.DisabledTextColor), TextAlignment.Center);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _clicks.OnCompleted();
    }
}
