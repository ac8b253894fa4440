using R3;

namespace Game.Views.Touch;

/// <summary>The touch surface's pointer events, as they come in: a press, a movement and a release of one pointer each.</summary>
public interface IDrawView
{
    /// <summary>A pointer went down on the surface.</summary>
    Observable<PointerEventData> Down { get; }

    /// <summary>A pointer that went down on the surface moved.</summary>
    Observable<PointerEventData> Drag { get; }

    /// <summary>A pointer that went down on the surface came up.</summary>
    Observable<PointerEventData> Up { get; }
}
