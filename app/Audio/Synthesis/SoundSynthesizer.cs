using System;
using Tellus.Engine.Audio;

namespace Audio.Synthesis;

/// <summary>
/// Turns a recipe into samples. The same recipe always gives the same samples: noise comes from a small generator
/// seeded by the recipe, never from the game's random numbers.
/// </summary>
public static class SoundSynthesizer
{
    /// <summary>Samples per second of every synthesized clip: plenty for game effects, and small.</summary>
    public const int SampleRate = 22050;

    // Fades that keep the ends of a clip from clicking.
    private const float EdgeFade = 0.004f;

    /// <exception cref="ArgumentException">The recipe has no layer or a length that is not positive.</exception>
    public static AudioClip Synthesize(string name, ClipRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (!(recipe.Duration > 0f) || !float.IsFinite(recipe.Duration))
        {
            throw new ArgumentException("[SoundSynthesizer] '" + name + "' needs a positive length", nameof(recipe));
        }

        if (recipe.Layers.Count == 0)
        {
            throw new ArgumentException("[SoundSynthesizer] '" + name + "' has no layer", nameof(recipe));
        }

        var samples = new float[Math.Max(1, (int)MathF.Round(recipe.Duration * SampleRate))];
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            Mix(samples, recipe.Layers[i], unchecked(recipe.Seed * 7919 + i * 104729));
        }

        Normalize(samples, Math.Clamp(recipe.Peak, 0f, 1f));
        FadeEdges(samples);
        return new AudioClip(name, SampleRate, samples);
    }

    private static void Mix(float[] samples, SoundLayer layer, int seed)
    {
        var first = Math.Clamp((int)(layer.Start * SampleRate), 0, samples.Length);
        var count = layer.Duration > 0f ? (int)(layer.Duration * SampleRate) : samples.Length - first;
        var last = Math.Min(samples.Length, first + Math.Max(0, count));
        var length = Math.Max(1, last - first);
        var random = new NoiseSource(seed);
        var phase = 0.0;
        var low = 0f;
        var highIn = 0f;
        var highOut = 0f;
        var crackle = 0f;
        var dt = 1f / SampleRate;
        var endFrequency = layer.FrequencyEnd > 0f ? layer.FrequencyEnd : layer.Frequency;
        var endLowPass = layer.LowPassEnd > 0f ? layer.LowPassEnd : layer.LowPass;
        var highAlpha = layer.HighPass > 0f ? 1f / (1f + 2f * MathF.PI * layer.HighPass * dt) : 0f;

        for (var i = first; i < last; i++)
        {
            var t = (i - first) * dt;
            var progress = (i - first) / (float)length;
            var frequency = Sweep(layer.Frequency, endFrequency, progress);
            if (layer.VibratoRate > 0f)
            {
                frequency *= 1f + layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoRate * t);
            }

            phase += frequency * dt;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            var sample = layer.Wave switch
            {
                EWaveform.Sine => MathF.Sin(2f * MathF.PI * p),
                EWaveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                EWaveform.Square => p < 0.5f ? 1f : -1f,
                EWaveform.Saw => 2f * p - 1f,
                EWaveform.Noise => random.Next(),
                EWaveform.Crackle => Crackle(ref crackle, random, layer.Frequency * dt),
                _ => 0f,
            };

            if (layer.LowPass > 0f)
            {
                var cutoff = Sweep(layer.LowPass, endLowPass, progress);
                var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoff * dt);
                low += alpha * (sample - low);
                sample = low;
            }

            if (highAlpha > 0f)
            {
                highOut = highAlpha * (highOut + sample - highIn);
                highIn = sample;
                sample = highOut;
            }

            var envelope = t < layer.Attack ? t / layer.Attack
                : layer.Decay > 0f ? MathF.Exp(-(t - layer.Attack) / layer.Decay)
                : 1f;
            if (layer.TremoloRate > 0f)
            {
                envelope *= 1f - layer.TremoloDepth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * layer.TremoloRate * t));
            }

            samples[i] += sample * envelope * layer.Gain;
        }
    }

    // An exponential sweep sounds even to the ear; it also keeps both ends positive.
    private static float Sweep(float from, float to, float progress) =>
        from <= 0f || to <= 0f ? from : from * MathF.Pow(to / from, progress);

    // Each click starts at a random height and dies away within a couple of milliseconds.
    private static float Crackle(ref float level, NoiseSource random, float chance)
    {
        if (random.Unit() < chance)
        {
            level = random.Next();
        }

        level *= 0.97f;
        return level * random.Unit();
    }

    private static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var factor = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= factor;
        }
    }

    private static void FadeEdges(float[] samples)
    {
        var fade = Math.Min(samples.Length / 2, (int)(EdgeFade * SampleRate));
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }

    /// <summary>A small xorshift generator: fast, and the same numbers on every machine.</summary>
    private sealed class NoiseSource
    {
        private uint _state;

        public NoiseSource(int seed)
        {
            _state = (uint)seed * 2654435761u | 1u;
        }

        /// <summary>A number between 0 and 1.</summary>
        public float Unit()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / 16777216f;
        }

        /// <summary>A number between -1 and 1.</summary>
        public float Next() => 2f * Unit() - 1f;
    }
}
