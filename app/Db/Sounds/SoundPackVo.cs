using System;
using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Tellus.Engine.Audio;

namespace Db.Sounds;

/// <summary>A named sound and its clips, one of which plays each time the sound is asked for.</summary>
public sealed class SoundPackVo
{
    /// <summary>The share of a clip a same-name world sound must have played before another one starts.</summary>
    public const float DefaultDensity = 0.3f;

    public SoundPackVo(string name, float density, IReadOnlyList<AudioClip> clips)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Density = density;
        Clips = clips ?? throw new ArgumentNullException(nameof(clips));
    }

    /// <summary>The name code asks for the sound by.</summary>
    public string Name { get; }

    /// <summary>Share of the latest same-name clip that must have played before the world engine starts another.</summary>
    public float Density { get; }

    /// <summary>The clips, at least one.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>The only clip, or one picked uniformly from the game's random numbers.</summary>
    public AudioClip GetRandomClip(IRandomProvider random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Clips.Count == 1 ? Clips[0] : Clips[random.Range(Clips.Count)];
    }
}
