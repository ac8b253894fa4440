namespace Tellus.Tweening;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Every round runs from the start values to the end values again.</summary>
    Restart,

    /// <summary>Rounds alternate direction: forwards, then back to the start values.</summary>
    Yoyo,
}
