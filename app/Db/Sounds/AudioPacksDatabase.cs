/*
 * Turns the JSON list of packs into named sets of ready audio clips and finds them by name. Parse
 * deserializes the text, synthesizes every recipe and hands the packs to the constructor, which
 * checks names, clip counts and densities, so packs built in code meet the same rules. Load goes
 * through a lazy shared instance, while each call to Parse synthesizes anew. Bad data surfaces as
 * a DatabaseException.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;
using Audio.Synthesis;
using Tellus.Engine.Audio;

namespace Db.Sounds;

/// <summary>
/// The sound packs, each synthesized from its authored recipes when the database loads. The shipped packs are
/// synthesized once per process: they never change, and every composed game shares them.
/// </summary>
public sealed class AudioPacksDatabase : IAudioPacksDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "app/Db/Sounds/AudioPacksDatabase.json";

    private const string Name = nameof(AudioPacksDatabase);

    /// <summary>
    /// Lazy runs the factory on first use, under a lock, and also keeps an exception it throws:
    /// after a failed first load, each later Load throws the same one again.
    /// </summary>
    private static readonly Lazy<AudioPacksDatabase> Shipped = new(() => Parse(DatabaseLoader.ReadText(DataPath, Name)));

    private readonly SoundPackVo[] _packs;

    /// <exception cref="DatabaseException">A pack without a name or a clip, two packs of one name, or a density outside 0 to 1.</exception>
    public AudioPacksDatabase(IEnumerable<SoundPackVo> packs)
    {
        ArgumentNullException.ThrowIfNull(packs);
        // Copied before the checks, so a later change to the caller's list can't bring in an
        // unchecked pack.
        _packs = new List<SoundPackVo>(packs).ToArray();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < _packs.Length; i++)
        {
            var pack = _packs[i];
            var key = "soundPacks[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(pack is not null && !string.IsNullOrEmpty(pack.Name), Name, "A pack has no name: " + key);
            DatabaseException.Require(names.Add(pack!.Name), Name, "Two packs are named " + pack.Name);
            DatabaseException.Require(pack.Clips.Count > 0, Name, "The pack has no clip: " + pack.Name);
            // NaN fails both comparisons, so it is refused as well.
            DatabaseException.Require(pack.Density is >= 0f and <= 1f, Name, "The density lies between 0 and 1: " + pack.Name + ".density");
        }
    }

    public IReadOnlyList<SoundPackVo> SoundPacks => _packs;

    public SoundPackVo Get(string packName)
    {
        // A linear, case-sensitive search; names are unique, so the first match is the only one.
        foreach (var pack in _packs)
        {
            if (string.Equals(pack.Name, packName, StringComparison.Ordinal))
            {
                return pack;
            }
        }

        throw new DatabaseException(Name, "No sound pack with name " + packName);
    }

    /// <summary>The shipped packs.</summary>
    public static AudioPacksDatabase Load() => Shipped.Value;

    /// <summary>Reads a data file's text and synthesizes its clips.</summary>
    public static AudioPacksDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        var packs = new List<SoundPackVo>();
        // A null list gives a database without packs, on which every Get throws.
        foreach (var pack in data.SoundPacks ?? Array.Empty<PackData>())
        {
            DatabaseException.Require(pack is not null, Name, "A pack is null");
            // A null name becomes empty here and is refused by the constructor, after the pack's
            // clips have been synthesized.
            var name = pack!.Name ?? string.Empty;
            var clips = new List<AudioClip>();
            var recipes = pack.Clips ?? Array.Empty<ClipRecipe>();
            for (var i = 0; i < recipes.Length; i++)
            {
                // Clips are numbered from 0 within their pack: the second clip of a pack "rain" is
                // "rain#1".
                var clipName = name + "#" + i.ToString(CultureInfo.InvariantCulture);
                DatabaseException.Require(recipes[i] is not null, Name, "A clip is null: " + clipName);
                try
                {
                    clips.Add(SoundSynthesizer.Synthesize(clipName, recipes[i]));
                }
                catch (ArgumentException e)
                {
                    // The synthesizer's prefix is cut from the message because the exception names
                    // this database instead; the original stays as the inner exception.
                    throw new DatabaseException(Name, e.Message.Replace("[SoundSynthesizer] ", string.Empty, StringComparison.Ordinal), e);
                }
            }

            packs.Add(new SoundPackVo(name, pack.Density, clips));
        }

        return new AudioPacksDatabase(packs);
    }

    private sealed class Data
    {
        [JsonPropertyName("soundPacks")] public required PackData[]? SoundPacks { get; init; }
    }

    private sealed class PackData
    {
        [JsonPropertyName("name")] public required string? Name { get; init; }
        /// <summary>
        /// Not required, unlike its neighbours: a pack that leaves it out keeps the default of 0.3.
        /// </summary>
        [JsonPropertyName("density")] public float Density { get; init; } = SoundPackVo.DefaultDensity;
        [JsonPropertyName("clips")] public required ClipRecipe[]? Clips { get; init; }
    }
}
