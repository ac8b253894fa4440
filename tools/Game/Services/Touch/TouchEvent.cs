using Db.Tools;
using Game.Views.Touch;

namespace Game.Services.Touch;

/// <summary>The latest event of one pointer, as the touch controller offers it to the touch strategies.</summary>
public sealed class TouchEvent
{
    public TouchEvent(ETouchState touchState, PointerEventData data)
    {
        TouchState = touchState;
        Data = data;
    }

    /// <summary>The phase of the touch this event reports.</summary>
    public ETouchState TouchState { get; }

    /// <summary>The pointer, its position and its movement since its previous event.</summary>
    public PointerEventData Data { get; }

    /// <summary>Whether a pass of the touch controller has already offered this event.</summary>
    public bool IsProcessed { get; private set; }

    /// <summary>Marks the event offered, so no later pass acts on it again.</summary>
    public void Process() => IsProcessed = true;

    public override string ToString() => TouchState + (IsProcessed ? " (processed) " : " ") + Data;
}
