using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Ui.Views.Debug;

/// <summary>
/// The developers' overlay in the top-left corner: a button that opens and closes the panel, the frame rate beside
/// it, and in the panel the game's time scale with its slider. The debug systems fill it; it holds no rules.
/// </summary>
/// <remarks>Each field is named as its widget, so tests and scripted play find the widgets by these names.</remarks>
public sealed class DebugView : UiView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "DebugView";

    private const float Margin = 10f;
    private const float ButtonWidth = 90f;
    private const float RowHeight = 32f;
    private const float PanelWidth = 300f;

    /// <summary>Opens and closes <see cref="rootGo"/>.</summary>
    public readonly Button openDebugButton;

    /// <summary>The panel body, shown and hidden by <see cref="openDebugButton"/>; hidden at first.</summary>
    public readonly Panel rootGo;

    /// <summary>The frame rate.</summary>
    public readonly Text fpsText;

    /// <summary>Picks the game's time scale.</summary>
    public readonly Slider timeScaleSlider;

    /// <summary>The chosen time scale.</summary>
    public readonly Text timeScaleText;

    public DebugView() : base(ViewName)
    {
        openDebugButton = Add(new Button(nameof(openDebugButton), "Debug")
        {
            Layout = UiLayout.At(Anchor.TopLeft, Margin, Margin, ButtonWidth, RowHeight),
        });
        fpsText = Add(new Text(nameof(fpsText), "FPS: ")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 2f * Margin + ButtonWidth, Margin, PanelWidth - ButtonWidth, RowHeight),
            // Yellow reads over land and water alike, and marks the line as a developer's.
            Color = Color.Yellow,
        });

        rootGo = Add(new Panel(nameof(rootGo))
        {
            Layout = UiLayout.At(Anchor.TopLeft, Margin, 2f * Margin + RowHeight, PanelWidth, 2f * RowHeight + 3f * Margin),
        });
        timeScaleText = rootGo.Add(new Text(nameof(timeScaleText), "TimeScale: X")
        {
            Layout = UiLayout.At(Anchor.TopLeft, Margin, Margin, PanelWidth - 2f * Margin, RowHeight),
        });
        timeScaleSlider = rootGo.Add(new Slider(nameof(timeScaleSlider))
        {
            Layout = UiLayout.At(Anchor.TopLeft, Margin, 2f * Margin + RowHeight, PanelWidth - 2f * Margin, RowHeight),
        });
        rootGo.SetActive(false);
    }
}

/// <summary>The debug overlay's controller; the debug systems fill the view, so it adds nothing.</summary>
public sealed class DebugController : UiController<DebugView>
{
    public DebugController(DebugView view)
        : base(view)
    {
    }
}
