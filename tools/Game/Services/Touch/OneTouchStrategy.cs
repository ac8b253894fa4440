using System.Collections.Generic;

namespace Game.Services.Touch;

/// <summary>Hands a single finger to the <see cref="OneTouchProcessor"/>; declines any other number of pointers.</summary>
public sealed class OneTouchStrategy : ITouchStrategy
{
    private readonly OneTouchProcessor _processor;

    public OneTouchStrategy(OneTouchProcessor processor)
    {
        _processor = processor;
    }

    /// <inheritdoc />
    public bool Process(Dictionary<int, TouchEvent> touchEvents)
    {
        if (touchEvents.Count == 1)
        {
            return _processor.Process(touchEvents);
        }

        // More fingers took over: whatever one finger had started is over.
        _processor.Interrupt();
        return false;
    }
}
