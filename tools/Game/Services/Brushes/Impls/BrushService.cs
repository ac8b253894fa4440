using System.Collections.Generic;
using App.Analytics;
using Db.Brush;
using Game.Services.Tools;
using Tellus.Engine.Mathematics;

namespace Game.Services.Brushes.Impls;

/// <summary>
/// Lays brushes around the touched tile and holds the draw mode, showing it on the HUD's draw-mode views and
/// reporting each switch.
/// </summary>
public sealed class BrushService : IBrushService
{
    /// <summary>The analytics key of draw-mode switches and of clicks outside draw mode.</summary>
    public const string ToolModeEventKey = "game.tool.mode";

    private readonly IToolService _toolService;
    private readonly IAnalyticsService _analytics;
    private readonly List<IDrawModeView> _drawModeViews;
    private bool _isDrawModeActive;

    /// <summary>Takes every bound draw-mode view of the HUD; none is bound in a scene without a HUD.</summary>
    public BrushService(IToolService toolService, IAnalyticsService analytics, List<IDrawModeView> drawModeViews)
    {
        _toolService = toolService;
        _analytics = analytics;
        _drawModeViews = drawModeViews;
    }

    /// <inheritdoc />
    public bool IsDrawModeActive
    {
        get => _isDrawModeActive;
        set
        {
            if (value == _isDrawModeActive) return;

            _isDrawModeActive = value;
            for (var i = 0; i < _drawModeViews.Count; i++) _drawModeViews[i].ShowDrawMode(value);

            var tool = _toolService.CurrentTool?.ToString() ?? "null";
            _analytics.Event(ToolModeEventKey, new Dictionary<string, object?>
            {
                ["brush"] = new Dictionary<string, object?> { [value ? "enter" : "exit"] = tool },
            });
        }
    }

    /// <inheritdoc />
    public RectInt GetBrushRect(Brush brush)
    {
        var offset = GetBrushOffset(brush);
        return new RectInt(-offset.X, -offset.Y, brush.Width, brush.Height);
    }

    /// <inheritdoc />
    public Vector2Int GetBrushOffset(Brush brush)
    {
        return new Vector2Int(GetOffset(brush.Width), GetOffset(brush.Height));
    }

    /// <summary>
    /// Half the size, halves rounded to even: s/2 for an even s, (s + 1)/2 for 3, 7, 11, ... and (s - 1)/2 for
    /// 1, 5, 9, .... The last keeps those brushes centred on the touched tile (a one-cell brush lands on it), and
    /// the rectangle uses the same offset, so no tile of it reads a cell outside the brush.
    /// </summary>
    public static int GetOffset(int size)
    {
        var half = size / 2;
        return size % 2 == 1 && half % 2 == 1 ? half + 1 : half;
    }
}
