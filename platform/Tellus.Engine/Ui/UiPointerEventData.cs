using System.Numerics;

namespace Tellus.Engine.Ui;

/// <summary>The pointer as the interface's drag handlers see it. Positions are screen pixels with y up.</summary>
/// <remarks>One object is reused for every event of the root, so handlers copy what they keep.</remarks>
public sealed class UiPointerEventData
{
    /// <summary>Where the pointer is, in screen pixels, y up from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, y up.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press that this drag belongs to went down, y up.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The widget that took the press, if one did.</summary>
    public Widget? PointerPress { get; internal set; }

    /// <summary>The widget the drag was handed to, if any.</summary>
    public Widget? PointerDrag { get; internal set; }
}
