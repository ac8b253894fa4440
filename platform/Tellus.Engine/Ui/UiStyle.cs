using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Ui;

/// <summary>
/// The look widgets start with: light text on dark, slightly see-through boxes, so debug and game panels
/// read well over any part of the world. Each widget's colours can be changed one by one.
/// </summary>
public static class UiStyle
{
    /// <summary>Text height in pixels; 20 reads well on a 720-line window.</summary>
    public const float FontSize = 20f;

    /// <summary>Corner radius of panels and buttons in pixels.</summary>
    public const float CornerRadius = 6f;

    /// <summary>Space between a button's edge and its label, in pixels.</summary>
    public const float Padding = 8f;

    public static readonly Color TextColor = Color.FromBytes(236, 239, 244);
    public static readonly Color PanelColor = Color.FromBytes(34, 40, 54, 236);
    public static readonly Color ButtonColor = Color.FromBytes(52, 92, 148);
    public static readonly Color ButtonHoverColor = Color.FromBytes(70, 116, 180);
    public static readonly Color ButtonPressedColor = Color.FromBytes(38, 68, 112);
    public static readonly Color DisabledColor = Color.FromBytes(64, 68, 78);
    public static readonly Color DisabledTextColor = Color.FromBytes(150, 154, 162);
    public static readonly Color SliderTrackColor = Color.FromBytes(78, 86, 104);
    public static readonly Color SliderFillColor = Color.FromBytes(82, 146, 224);
    public static readonly Color SliderHandleColor = Color.FromBytes(236, 239, 244);
    public static readonly Color SliderHandleHoverColor = Color.FromBytes(255, 255, 255);
}
