namespace App.Analytics;

/// <summary>
/// The tool-use measurement: sends what was counted for the tool used since the last send ("game.tool.time",
/// "game.tool.clicks") and starts counting afresh. The tool service calls it whenever the current tool is
/// replaced or removed.
/// </summary>
public interface IEndUseToolAnalytic
{
    /// <summary>Sends the recorded tool use, if any, and clears the counters.</summary>
    void Send();
}
