namespace Audio.Synthesis;

/// <summary>The raw sound of one layer of a synthesized clip.</summary>
public enum EWaveform
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,

    /// <summary>White noise, shaped by the layer's filters.</summary>
    Noise = 4,

    /// <summary>Short random clicks and pops, <see cref="SoundLayer.Frequency"/> of them per second on average.</summary>
    Crackle = 5,
}
