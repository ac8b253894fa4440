/*
 * Exercises the synthesizer through one shared recipe, a sine layer and a noise layer that starts
 * at 0.25 s. The tests derive variants from it with `with` copies, so the shared recipe stays as
 * it is, and they compare whole sample arrays to tell repeatable output from output that follows
 * the seed.
 */
using System;
using System.Linq;
using Audio.Synthesis;

namespace Tellus.Game.Tests.App.Audio.Synthesis;

public sealed class SoundSynthesizerTests
{
    private static readonly ClipRecipe Recipe = new()
    {
        Duration = 0.5f,
        Seed = 3,
        Peak = 0.5f,
        Layers = new[]
        {
            new SoundLayer { Wave = EWaveform.Sine, Frequency = 440f, Decay = 0.1f },
            new SoundLayer { Wave = EWaveform.Noise, LowPass = 800f, Start = 0.25f, Gain = 0.5f },
        },
    };

    [Fact]
    public void A_recipe_gives_the_same_samples_every_time_at_its_length_and_peak()
    {
        var clip = SoundSynthesizer.Synthesize("Test", Recipe);
        var again = SoundSynthesizer.Synthesize("Test", Recipe);

        Assert.Equal(clip.Samples, again.Samples);
        Assert.Equal(0.5f, clip.Length, 3);
        // The loudest sample may fall a tenth short of Peak but not pass it, so a Peak of 0.5
        // allows 0.45 to 0.5.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.45f, 0.5f);
        // The ends are faded so the clip starts and stops without a click.
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void Another_seed_changes_the_noise_and_a_layer_sounds_only_from_its_start()
    {
        var clip = SoundSynthesizer.Synthesize("Test", Recipe);
        var other = SoundSynthesizer.Synthesize("Test", Recipe with { Seed = 4 });
        // The sine layer is dropped because its own sound could hide whether the noise waits for
        // its Start.
        var noiseOnly = SoundSynthesizer.Synthesize("Noise", Recipe with { Layers = new[] { Recipe.Layers[1] } });

        Assert.NotEqual(clip.Samples, other.Samples);
        var start = (int)(0.25f * SoundSynthesizer.SampleRate);
        Assert.All(noiseOnly.Samples.Take(start), s => Assert.Equal(0f, s));
        Assert.Contains(noiseOnly.Samples.Skip(start), s => s != 0f);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 0)]
    public void A_recipe_without_length_or_layers_is_refused(float duration, int layers)
    {
        // Each row breaks one condition: the first keeps a layer but has no duration, the second
        // has a duration but Take(0) leaves no layer.
        var recipe = new ClipRecipe { Duration = duration, Layers = Recipe.Layers.Take(layers).ToArray() };
        Assert.Throws<ArgumentException>(() => SoundSynthesizer.Synthesize("Bad", recipe));
    }
}
