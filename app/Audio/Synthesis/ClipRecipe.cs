using System.Collections.Generic;

namespace Audio.Synthesis;

/// <summary>How to synthesize one clip of a sound pack: its length, its random seed, whether it loops, and its layers.</summary>
public sealed record ClipRecipe
{
    /// <summary>Length in seconds.</summary>
    public required float Duration { get; init; }

    /// <summary>Seeds the noise of every layer, so a clip sounds the same on every start.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>A looping clip gets no fade at its ends beyond a few milliseconds that hide the seam.</summary>
    public bool Loop { get; init; }

    /// <summary>Loudest sample after mixing, between 0 and 1.</summary>
    public float Peak { get; init; } = 0.8f;

    /// <summary>The voices mixed into the clip.</summary>
    public required IReadOnlyList<SoundLayer> Layers { get; init; }
}
