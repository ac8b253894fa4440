using System.Collections.Generic;

namespace Game.Services.Touch;

/// <summary>One way of reading the pointers held on the touch surface, tried in turn once per frame.</summary>
public interface ITouchStrategy
{
    /// <summary>
    /// Looks at the latest event of every pointer, keyed by pointer id, and returns true when it handled them,
    /// which ends the frame's pass. It may clear the map to forget every pointer.
    /// </summary>
    bool Process(Dictionary<int, TouchEvent> touchEvents);
}
