/*
 * Checks that the language and volume settings survive from one game run to the next, and that
 * views and spawned units get their text and sounds. Most tests go through a helper that builds a
 * headless game over a shared storage folder, steps it one frame, hands it to the test's callback
 * and disposes it on return. Settings files are therefore written before a run or read after it,
 * while live services are queried inside the callback. The last test builds its own world and uses
 * no stored settings.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Composition;
using Audio.Attributes;
using Core.Constants;
using Db.Objects;
using Game.Services.Language;
using Tellus.Container;
using Tellus.Engine.Audio;
using Tellus.Engine.Hosting;
using Tellus.Engine.Ui;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Ui.Framework;
using Ui.Localization;

namespace Tellus.Game.Tests.Integration;

/// <summary>A view of the scene with a marked label, a dynamic message and a marked button, as the game's views carry them.</summary>
public sealed class ProbeSettingView : UiView
{
    public ProbeSettingView()
        : base(nameof(ProbeSettingView))
    {
        textTitle = Add(new Text(nameof(textTitle)));
        messageText = Add(new Text(nameof(messageText)));
        close = Add(new Button(nameof(close)));
    }

    /// <summary>
    /// The attribute's key decides the text: the view never assigns a title, yet the test reads
    /// "Settings" here.
    /// </summary>
    [Localization("setting.title")] public readonly Text textTitle;
    /// <summary>
    /// Unlike the title, this text is assigned at run time: a test sets a localization pattern and
    /// reads back the translated sentence.
    /// </summary>
    [Localization("arg.one.dots", true)] public readonly Text messageText;
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)] public readonly Button close;
}

/// <summary>
/// The composed game over a storage folder that outlives one run: the player's language and volume are stored at
/// start and restored by the next run, and a view of the scene is localized and sounds through the real installers.
/// </summary>
[Collection("Global state")]
public sealed class GameLanguageAndSoundTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so runs within one case share
    /// this folder while separate cases don't.
    /// </summary>
    private readonly TemporaryStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    // Each run on an empty loaded world whose contexts stand in for the process-wide ones, over the one storage.
    private void Run(global::Ui.Localization.Language system, Action<GameApp, HeadlessHost> play)
    {
        using var game = new TestGame(TestGameOptions.GameDefaults with
        {
            Storage = _storage.Location,
            Language = system,
            ProcessContexts = true,
            EmptyWorld = true,
            Installers = new Installer[]
            {
                new MethodInstaller(c => c.BindInterfacesAndSelfTo<ProbeSettingView>().FromInstance(new ProbeSettingView()).AsSingle()),
            },
        });
        // One frame passes before the callback, so assertions there see a game that has already
        // started and stepped.
        game.Step();
        play(game.App, game.Host);
    }

    [Fact]
    public void A_first_start_stores_the_systems_language_and_the_default_volume_and_the_next_start_restores_the_choice()
    {
        // Ukrainian resolves to Russian here, so the stored choice is not simply the system's
        // language. Next then wraps from Russian to English, which is saved as 10.
        Run(global::Ui.Localization.Language.Ukrainian, (app, _) =>
        {
            Assert.Equal(global::Ui.Localization.Language.Russian, app.Resolve<ILocalizationLanguage>().CurrentLanguage);
            app.Resolve<ILanguageService>().Next();
            app.Resolve<ILanguageService>().Save();
        });
        Assert.Equal("{\"Language\":10}", File.ReadAllText(_storage.PathOf("language_settings")));
        // The callback never touches the volume, so this record comes from the game's own start.
        Assert.Equal("{\"MasterVolume\":1}", File.ReadAllText(_storage.PathOf("audio_settings")));

        // The system language differs from the saved one on purpose: German here would mean that
        // the stored 10 had been ignored.
        Run(global::Ui.Localization.Language.German, (app, _) =>
            Assert.Equal(global::Ui.Localization.Language.English, app.Resolve<ILocalizationLanguage>().CurrentLanguage));
    }

    /// <summary>
    /// The first case cuts the language JSON short beside a valid volume; the second parses, but
    /// holds an undefined language 99 and a negative volume.
    /// </summary>
    [Theory]
    [InlineData("{\"Language\":", "{\"MasterVolume\":1}")]
    [InlineData("{\"Language\":99}", "{\"MasterVolume\":-3}")]
    public void Broken_settings_records_are_set_aside_and_the_systems_language_and_the_default_volume_hold(string language, string audio)
    {
        _storage.Write("language_settings", language);
        _storage.Write("audio_settings", audio);

        Run(global::Ui.Localization.Language.German, (app, _) =>
        {
            Assert.Equal(global::Ui.Localization.Language.German, app.Resolve<ILocalizationLanguage>().CurrentLanguage);
            Assert.Equal(1f, app.Resolve<global::Audio.IAudioService>().Setting.MasterVolume);
        });

        Assert.True(File.Exists(_storage.PathOf("language_settings") + ".corrupt"));
        // The original name holds a fresh record again, with 15 for German, next to the copy set
        // aside.
        Assert.Equal("{\"Language\":15}", File.ReadAllText(_storage.PathOf("language_settings")));
        Assert.Equal("{\"MasterVolume\":1}", File.ReadAllText(_storage.PathOf("audio_settings")));
    }

    [Fact]
    public void A_scene_view_is_labelled_follows_each_language_and_its_button_clicks_in_the_audio_record()
    {
        Run(global::Ui.Localization.Language.English, (app, host) =>
        {
            var view = app.Resolve<ProbeSettingView>();
            var language = app.Resolve<ILocalizationLanguage>();
            Assert.Equal("Settings", view.textTitle.Value);
            view.messageText.Value = StringUtils.ToLocalizationPattern(LocalizationKeys.TextWait);
            Assert.Equal("Please wait...", view.messageText.Value);

            var titles = new[] { view.textTitle.Value }.ToList();
            // One step per available language brings the cycle back to its start, so three
            // languages give four titles, the first and last equal.
            for (var i = 0; i < language.AvailableLanguages.Count; i++)
            {
                app.Resolve<ILanguageService>().Next();
                titles.Add(view.textTitle.Value);
            }

            Assert.Equal(new[] { "Settings", "Einstellungen", "Настройки", "Settings" }, titles);

            // Clearing first leaves only what the press itself causes to be compared.
            host.Audio.ClearRecords();
            view.close.Press();
            Assert.Equal(new[] { ("Main", "Click#0") },
                host.Audio.Records.Where(r => r.Kind == AudioRecordKind.OneShot).Select(r => (r.Source, r.Clip)));
        });
    }

    [Fact]
    public void A_unit_placed_in_the_world_sounds_by_its_type_where_it_appears()
    {
        using var world = TestGame.OnGround();
        world.Host.Audio.ClearRecords();

        world.Spawn(EObjectType.Human, Vector2.Zero);
        world.Spawn(EObjectType.Cow, Vector2.One);

        // Clips are compared in spawn order, and the filter keeps only played sounds whose source
        // name starts with "World", so other audio can't disturb the list.
        Assert.Equal(new[] { "Human#0", "Cow#0" }, world.Host.Audio.Records
            .Where(r => r.Kind == AudioRecordKind.Play && r.Source.StartsWith("World", StringComparison.Ordinal))
            .Select(r => r.Clip));
    }
}
