using System;

namespace Tellus.Engine.Audio;

/// <summary>
/// One player: a current clip that it plays once or in a loop, and one-shots laid over it. Time runs on the host's
/// unscaled clock, so a clip ends as many seconds after it starts as it is long, paused game or not.
/// </summary>
public interface IAudioSource : IDisposable
{
    /// <summary>The player's name, for logs and records.</summary>
    string Name { get; }

    /// <summary>The clip that <see cref="Play"/> starts.</summary>
    AudioClip? Clip { get; set; }

    /// <summary>Whether the current clip starts over when it ends.</summary>
    bool Loop { get; set; }

    /// <summary>Volume factor, 0 silent, 1 as authored; applies at once to what plays.</summary>
    float Volume { get; set; }

    /// <summary>Whether the current clip is playing (one-shots do not count).</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the current clip; 0 when stopped.</summary>
    float Time { get; }

    /// <summary>Starts the current clip from its beginning; nothing happens without a clip.</summary>
    void Play();

    /// <summary>Plays <paramref name="clip"/> once over whatever the player plays.</summary>
    void PlayOneShot(AudioClip clip);

    /// <summary>Stops the current clip and every one-shot.</summary>
    void Stop();
}
