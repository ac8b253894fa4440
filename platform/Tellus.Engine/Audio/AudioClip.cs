using System;
using System.Globalization;

namespace Tellus.Engine.Audio;

/// <summary>A sound as mono samples between -1 and 1, made by the game and played by an <see cref="IAudioOutput"/>.</summary>
public sealed class AudioClip
{
    /// <exception cref="ArgumentException">No samples, or a sample rate that is not positive.</exception>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[AudioClip] The sample rate of '{0}' must be positive, got {1}", name, sampleRate), nameof(sampleRate));
        }

        if (samples.Length == 0)
        {
            throw new ArgumentException("[AudioClip] '" + name + "' has no samples", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    /// <summary>The clip's name, for logs and records.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples; the output reads them, nobody changes them.</summary>
    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
