using System;
using System.Collections.Generic;
using Db.Tools;

namespace App.Analytics.Impls;

/// <summary>
/// The tool-use measurement of the running tool: how often a click tool was used and how long a tool that acts
/// while held was used, sent as bucketed events when the player changes or drops the tool.
/// </summary>
public sealed class EndUseToolAnalytic : IEndUseToolAnalytic
{
    /// <summary>The event of time spent with a tool that acts while held.</summary>
    public const string TimeEventKey = "game.tool.time";

    /// <summary>The event of uses of a click tool.</summary>
    public const string ClicksEventKey = "game.tool.clicks";

    private readonly IAnalyticsService _analytics;

    public EndUseToolAnalytic(IAnalyticsService analytics)
    {
        _analytics = analytics;
    }

    /// <summary>The last tool used by clicks since the last send.</summary>
    public EToolType? ClickUseTool { get; private set; }

    /// <summary>Tool uses counted for click use since the last send.</summary>
    public int ClickUseCounter { get; private set; }

    /// <summary>The last tool used over time since the last send.</summary>
    public EToolType? TimeUseTool { get; private set; }

    /// <summary>Scaled seconds spent using a tool that acts while held, since the last send.</summary>
    public float TimeUseCounter { get; private set; }

    /// <summary>Counts <paramref name="uses"/> carried-out uses of the click tool <paramref name="tool"/>.</summary>
    public void RecordClickUse(EToolType tool, int uses)
    {
        ClickUseTool = tool;
        ClickUseCounter += uses;
    }

    /// <summary>Adds <paramref name="seconds"/> of use of the held tool <paramref name="tool"/>.</summary>
    public void RecordTimeUse(EToolType tool, float seconds)
    {
        TimeUseTool = tool;
        TimeUseCounter += seconds;
    }

    /// <inheritdoc />
    public void Send()
    {
        if (TimeUseTool is { } timeTool)
        {
            // Whole seconds, halves to even, before bucketing.
            var seconds = (int)MathF.Round(TimeUseCounter, MidpointRounding.ToEven);
            _analytics.Event(TimeEventKey, new Dictionary<string, object?>
            {
                [timeTool.ToString()] = AnalyticUtils.Get0To300Delay(seconds),
            });
        }

        if (ClickUseTool is { } clickTool)
        {
            _analytics.Event(ClicksEventKey, new Dictionary<string, object?>
            {
                [clickTool.ToString()] = AnalyticUtils.Get0To50Delay(ClickUseCounter),
            });
        }

        ClickUseTool = null;
        TimeUseTool = null;
        ClickUseCounter = 0;
        TimeUseCounter = 0f;
    }
}
