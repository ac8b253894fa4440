using BenchmarkDotNet.Attributes;
using Db;
using Db.Sounds;
using Ui.Localization;

namespace Tellus.Bench.Audio;

/// <summary>
/// What sound and text cost the start of the game: synthesizing every shipped sound pack from its recipes (done once
/// per process), and reading the localization table with the letters a font must hold.
/// </summary>
[MemoryDiagnoser]
public class SoundPackBenchmarks
{
    private string _packs = null!;
    private string _table = null!;

    [GlobalSetup]
    public void Setup()
    {
        _packs = DatabaseLoader.ReadText(AudioPacksDatabase.DataPath, nameof(AudioPacksDatabase));
        _table = DatabaseLoader.ReadText(LocalizationData.DataPath, nameof(LocalizationData));
    }

    [Benchmark]
    public AudioPacksDatabase SynthesizeShippedPacks() => AudioPacksDatabase.Parse(_packs);

    [Benchmark]
    public int[] ReadTableAndItsLetters() => TextGlyphs.Codepoints(LocalizationData.Parse(_table));
}
