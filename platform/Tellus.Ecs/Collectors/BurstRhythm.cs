namespace Tellus.Ecs;

/// <summary>
/// Tells a store that grows for bursts of work whether the room a burst left should be kept. A lone burst (a new
/// world's every tile at once) is the world's making: its room may go at once. A burst that comes within
/// <see cref="CalmPasses"/> passes of the last one is the world's work (a busy world's spreading steps, a storm's lava
/// flows): the room is kept until that many passes in a row have gone by without one, rather than made anew for
/// every burst. The default value has seen no burst.
/// </summary>
public struct BurstRhythm
{
    /// <summary>Passes (about frames) without a burst after which the room of bursts that kept coming goes.</summary>
    public const int CalmPasses = 180;

    // Passes left in the calm stretch after the last burst (0: none lately).
    private int _calmLeft;

    /// <summary>Bursts have come within a calm stretch of each other: their room is kept.</summary>
    public bool KeepsRoom { get; private set; }

    /// <summary>Counts one pass, a burst or not.</summary>
    public void Count(bool burst)
    {
        if (burst)
        {
            KeepsRoom = _calmLeft > 0;
            _calmLeft = CalmPasses;
        }
        else if (_calmLeft > 0 && --_calmLeft == 0)
        {
            KeepsRoom = false;
        }
    }
}
