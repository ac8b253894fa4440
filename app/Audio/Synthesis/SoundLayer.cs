namespace Audio.Synthesis;

/// <summary>
/// One voice of a synthesized clip: a waveform with a pitch sweep, optional vibrato and tremolo, two one-pole
/// filters and an envelope (a linear attack, then an exponential decay), placed in the clip by its start time.
/// </summary>
public sealed record SoundLayer
{
    /// <summary>The raw sound.</summary>
    public required EWaveform Wave { get; init; }

    /// <summary>Start pitch in hertz (clicks per second for crackle; unused by noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch at the layer's end, reached along an exponential sweep; 0 keeps the start pitch.</summary>
    public float FrequencyEnd { get; init; }

    /// <summary>Seconds into the clip where the layer begins.</summary>
    public float Start { get; init; }

    /// <summary>Length of the layer in seconds; 0 runs it to the end of the clip.</summary>
    public float Duration { get; init; }

    /// <summary>Loudness of the layer before the clip is normalized.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Seconds the layer takes to swell to full loudness.</summary>
    public float Attack { get; init; } = 0.002f;

    /// <summary>Time constant of the fall after the attack, in seconds; 0 holds the layer at full loudness.</summary>
    public float Decay { get; init; }

    /// <summary>Pitch wobble per second, and its depth as a share of the pitch.</summary>
    public float VibratoRate { get; init; }

    public float VibratoDepth { get; init; }

    /// <summary>Loudness wobble per second, and its depth (0 none, 1 down to silence).</summary>
    public float TremoloRate { get; init; }

    public float TremoloDepth { get; init; }

    /// <summary>Cut-off of the low-pass filter in hertz at the start and at the end; 0 leaves the highs alone.</summary>
    public float LowPass { get; init; }

    public float LowPassEnd { get; init; }

    /// <summary>Cut-off of the high-pass filter in hertz; 0 leaves the lows alone.</summary>
    public float HighPass { get; init; }
}
