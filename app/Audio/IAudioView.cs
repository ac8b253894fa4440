using System.Numerics;
using R3;
using Tellus.Engine.Audio;

namespace Audio;

/// <summary>One pooled player of world sounds.</summary>
public interface IAudioView
{
    /// <summary>The pack name it plays; empty before its first sound.</summary>
    string Name { get; }

    /// <summary>How far its clip has played, as a share of the clip's length.</summary>
    float NormalizedTime { get; }

    bool IsPlaying { get; }

    /// <summary>Where the sound is in the world.</summary>
    Vector2 Position { get; }

    void Play(string name, AudioClip clip, Vector2 position);

    /// <summary>Stops the sound; the view goes back to its pool on the next frame.</summary>
    void Stop();

    /// <summary>Announces the view when it goes back to its pool.</summary>
    Observable<IAudioView> OnDespawn();
}
