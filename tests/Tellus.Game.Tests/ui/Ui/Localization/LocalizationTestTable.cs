/*
 * Builds the shared set-up of the localization tests: three keys, their texts, and a detector and
 * provider joined by one bus. The system language is passed in, and the available languages may be
 * too. Tests then drive Detector and read Provider, Changes or Log.
 */
using System.Collections.Generic;
using Tellus.Container;
using Ui.Localization;
using Ui.Localization.Impls;

namespace Tellus.Game.Tests.Ui.Localization;

/// <summary>A small table, the default groups and a bus, with the detector and provider over them.</summary>
internal sealed class LocalizationTestTable
{
    public LocalizationTestTable(Language system, params Language[] available)
    {
        // The signal is declared and counted before the detector exists, because the detector
        // announces its starting language while being built. Changes is therefore 1 when the
        // constructor ends.
        Bus.DeclareSignal<SignalLanguageChanged>(optionalSubscriber: true);
        Bus.Subscribe<SignalLanguageChanged>(() => Changes++);
        // The order matters: tests step through it and select by index, with Russian at 1 and
        // German at 2.
        var languages = available.Length == 0 ? new[] { Language.English, Language.Russian, Language.German } : available;
        var keys = new List<Key>();
        foreach (var (name, english) in new[] { ("setting.title", "Settings"), ("arg.one", "{0}"), ("text.wait", "Wait") })
        {
            var key = new Key(name);
            foreach (var language in languages)
            {
                // English keeps the bare text and others carry their name in front, as in
                // "Russian:Settings", so a test can see which language answered.
                key.Set(language, language == Language.English ? english : language + ":" + english);
            }

            keys.Add(key);
        }

        Data = new LocalizationData(languages, keys);
        Detector = new LanguageDetector(Data, LanguageGroups.Load(), Bus, new FixedSystemLanguage(system));
        Provider = new LocalizationProvider(Data, Detector, Bus, Log.Add);
    }

    public SignalBus Bus { get; } = new();
    public List<string> Log { get; } = new();
    /// <summary>
    /// Settable so that a test can zero the count after construction.
    /// </summary>
    public int Changes { get; set; }
    public LocalizationData Data { get; }
    public LanguageDetector Detector { get; }
    public LocalizationProvider Provider { get; }

    public sealed class FixedSystemLanguage : ISystemLanguage
    {
        public FixedSystemLanguage(Language language)
        {
            Language = language;
        }

        public Language Language { get; }
    }
}
