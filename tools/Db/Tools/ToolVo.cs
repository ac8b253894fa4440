namespace Db.Tools;

/// <summary>One tool of the catalogue: the touch states that use and stop it and whether it works through the brush.</summary>
public sealed class ToolVo
{
    public ToolVo(EToolType type, bool useBrush, ETouchState executionEvent, ETouchState stopEvent)
    {
        Type = type;
        UseBrush = useBrush;
        ExecutionEvent = executionEvent;
        StopEvent = stopEvent;
    }

    /// <summary>The tool.</summary>
    public EToolType Type { get; }

    /// <summary>The tool works on the tiles under the brush, so the brush controls are shown with it.</summary>
    public bool UseBrush { get; }

    /// <summary>The touch states on which the tool is used.</summary>
    public ETouchState ExecutionEvent { get; }

    /// <summary>The single touch state on which the use of the tool stops.</summary>
    public ETouchState StopEvent { get; }

    public override string ToString() =>
        "ToolVo(" + Type + ", useBrush: " + UseBrush + ", execution: " + ExecutionEvent + ", stop: " + StopEvent + ")";
}
