using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>A coloured box behind other widgets. It catches the pointer, so clicks on it do not fall through to what lies beneath.</summary>
public sealed class Panel : Widget
{
    public Panel(string name)
        : base(name)
    {
        BlocksPointer = true;
    }

    /// <summary>The fill colour; a fully transparent colour draws nothing but still catches the pointer.</summary>
    public Color Color { get; set; } = UiStyle.PanelColor;

    /// <summary>Corner radius in pixels; 0 draws a sharp box.</summary>
    public float CornerRadius { get; set; } = UiStyle.CornerRadius;

    protected internal override void Draw(IRenderer renderer, Rect rect)
    {
        var color = Faded(Color);
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (CornerRadius > 0f)
        {
            renderer.FillRoundedRectangle(rect, CornerRadius, color);
        }
        else
        {
            renderer.FillRectangle(rect, color);
        }
    }
}
