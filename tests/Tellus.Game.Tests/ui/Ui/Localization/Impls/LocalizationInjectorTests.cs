/*
 * Exercises the injector that fills marked text fields of views with translations. Static labels
 * are written at start and again when the language changes; dynamic ones wait for a "#key|value"
 * pattern and replace it with the formatted translation. Most tests use FakeText and its strategy,
 * which count writes and raise a change on each, while one uses the engine's own Text. Start
 * builds and initializes an injector over the shared table, and the tests then change a text or
 * the language and read the result back.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using R3;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;
using Ui.Localization.Impls;

namespace Tellus.Game.Tests.Ui.Localization.Impls;

public sealed class LocalizationInjectorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so language changes, log lines and
    /// edits to the table's keys do not leak from one test to the next.
    /// </summary>
    private readonly LocalizationTestTable _table = new(Language.English);

    /// <summary>A text component that tells of every write, as the interface's texts do.</summary>
    private sealed class FakeText
    {
        private readonly Subject<Unit> _changed = new();
        private string _value = string.Empty;

        public string Value
        {
            get => _value;
            set
            {
                _value = value;
                Writes++;
                // The value and the count are stored before the change is raised, so a listener
                // reads the new text and may write again from inside the callback. Equal values
                // are raised too, which lets a test expose a loop of rewrites.
                _changed.OnNext(Unit.Default);
            }
        }

        public int Writes { get; private set; }

        public Observable<Unit> Changed => _changed;
    }

    private sealed class FakeTextStrategy : ITextAccessStrategy
    {
        public bool CanAccess(object localizable) => localizable is FakeText;

        public string GetText(object localizable) => ((FakeText)localizable).Value;

        public void SetText(string text, object localizable) => ((FakeText)localizable).Value = text;

        public Observable<Unit> OnChange(object localizable) => ((FakeText)localizable).Changed;

        /// <summary>
        /// False tells the caller that the text did not take the subscription; FakeText has no end
        /// of life to tie it to.
        /// </summary>
        public bool AddTo(IDisposable disposable, object localizable) => false;
    }

    private sealed class SettingView : UiView
    {
        public SettingView() : base("SettingView")
        {
        }

        [Localization("setting.title")] public readonly FakeText title = new();
        /// <summary>
        /// The true flag marks a dynamic text, whose key names the format its values are put into.
        /// The field is private, so the injector has to find non-public fields as well.
        /// </summary>
        [Localization("arg.one", true)] private readonly FakeText _message = new();
        /// <summary>
        /// A marked field holding null must be passed over: it gets no record, which is why one
        /// subscription of this view yields two records and not three.
        /// </summary>
        [Localization("setting.title")] public readonly FakeText? absent = null;
        public readonly FakeText unmarked = new();

        public FakeText Message => _message;
    }

    private sealed class BrokenView : UiView
    {
        public BrokenView() : base("BrokenView")
        {
        }

        /// <summary>
        /// This key is not in the table and its field comes first, so a failure that stopped the
        /// loop would leave the next label empty.
        /// </summary>
        [Localization("setting.missing")] public readonly FakeText broken = new();
        [Localization("text.wait")] public readonly FakeText wait = new();
    }

    /// <summary>
    /// Initializes before returning, so static labels already carry their text when the caller
    /// looks. Calling it without views gives an injector that later views can be handed to.
    /// </summary>
    private LocalizationInjector Start(params IUiView[] views)
    {
        var injector = new LocalizationInjector(views, new ITextAccessStrategy[] { new FakeTextStrategy() },
            _table.Provider, _table.Bus, _table.Log.Add);
        injector.Initialize();
        return injector;
    }

    [Fact]
    public void Static_labels_are_written_at_start_and_again_on_every_change_of_language()
    {
        var view = new SettingView();
        Start(view);
        Assert.Equal("Settings", view.title.Value);
        Assert.Equal(string.Empty, view.unmarked.Value);

        _table.Detector.CurrentLanguage = Language.Russian;

        Assert.Equal("Russian:Settings", view.title.Value);
    }

    [Fact]
    public void A_pattern_written_into_a_dynamic_text_is_translated_and_a_shown_message_keeps_its_language()
    {
        var view = new SettingView();
        Start(view);

        // "#text.wait" is looked up as "Wait" and put into the "{0}" of arg.one. The pattern is
        // overwritten by the result, so after the switch to German nothing is left to translate
        // again and "Wait" stays.
        view.Message.Value = StringUtils.ToLocalizationPattern("text.wait");
        Assert.Equal("Wait", view.Message.Value);

        _table.Detector.CurrentLanguage = Language.German;
        Assert.Equal("Wait", view.Message.Value);

        view.Message.Value = "plain words";
        Assert.Equal("plain words", view.Message.Value);
    }

    [Fact]
    public void A_pattern_of_a_key_and_a_number_formats_the_key_as_the_first_value_and_the_number_unchanged()
    {
        // Adds a two-place format with a text for each of the table's three languages.
        _table.Data.Add(new Key("arg.two", new[] { new Value(Language.English, "{0}: {1}") }));
        _table.Data.Find("arg.two")!.Set(Language.Russian, "{0} - {1}");
        _table.Data.Find("arg.two")!.Set(Language.German, "{0} / {1}");
        var view = new TwoValueView();
        Start(view);

        // The bar splits the pattern into "text.wait" and "42". The first is a key and becomes
        // "Wait"; the second is used as it stands, so "{0}: {1}" gives "Wait: 42".
        view.text.Value = "#text.wait|42";

        Assert.Equal("Wait: 42", view.text.Value);
    }

    private sealed class TwoValueView : UiView
    {
        public TwoValueView() : base("TwoValueView")
        {
        }

        [Localization("arg.two", true)] public readonly FakeText text = new();
    }

    [Fact]
    public void A_missing_key_shows_itself_and_the_views_after_it_are_still_localized_and_follow_the_language()
    {
        var broken = new BrokenView();
        var later = new SettingView();
        Start(broken, later);

        Assert.Equal("setting.missing", broken.broken.Value);
        Assert.Equal("Wait", broken.wait.Value);
        Assert.Equal("Settings", later.title.Value);
        Assert.Contains("[Localization] Can't get translate \"setting.missing\"", _table.Log);

        // The missing key must not cost the later view its language updates either.
        _table.Detector.CurrentLanguage = Language.Russian;
        Assert.Equal("Russian:Settings", later.title.Value);
    }

    [Fact]
    public void A_format_that_wants_more_values_than_given_shows_the_values_and_is_logged()
    {
        _table.Data.Add(new Key("arg.two", new[]
        {
            new Value(Language.English, "{0}: {1}"), new Value(Language.Russian, "{0}: {1}"), new Value(Language.German, "{0}: {1}"),
        }));
        var view = new TwoValueView();
        Start(view);

        // One value for a format with two places cannot be formatted, so the text falls back to
        // the translated value alone and the failure goes to the log.
        view.text.Value = "#text.wait";

        Assert.Equal("Wait", view.text.Value);
        Assert.Contains(_table.Log, line => line.StartsWith("[LocalizationInjector]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_translation_that_looks_like_a_pattern_is_written_once_without_looping()
    {
        // The translation is itself a pattern, so writing it raises a change that looks like a new
        // request. Two writes are expected, the test's and the injector's answer; a third would
        // mean the answer was translated again.
        _table.Data.Find("text.wait")!.Set(Language.English, "#text.wait");
        var view = new SettingView();
        Start(view);

        view.Message.Value = "#text.wait";

        Assert.Equal("#text.wait", view.Message.Value);
        Assert.Equal(2, view.Message.Writes);
    }

    [Fact]
    public void A_view_subscribed_twice_gets_two_records_per_text_and_its_labels_written_twice_per_change()
    {
        var view = new SettingView();
        var injector = Start(view);
        // Subscribing does not check for a view already known, so its two texts are recorded
        // again, after the first pair and in the same order.
        injector.Subscribe(view);
        // Counted after both subscriptions, so the difference below comes from the language change
        // alone.
        var writes = view.title.Writes;

        _table.Detector.NextLanguage();

        Assert.Equal(4, injector.Records.Count);
        Assert.Equal(writes + 2, view.title.Writes);
        Assert.Equal(new[] { "setting.title", "arg.one", "setting.title", "arg.one" }, injector.Records.Select(r => r.Attribute.Key));
    }

    [Fact]
    public void After_disposal_a_change_of_language_rewrites_nothing()
    {
        var view = new SettingView();
        var injector = Start(view);
        injector.Dispose();

        _table.Detector.CurrentLanguage = Language.Russian;

        Assert.Equal("Settings", view.title.Value);
    }

    private sealed class ConfirmationView : UiView
    {
        public ConfirmationView()
            : base("ConfirmationView")
        {
            // Add returns the child it attaches, so the field and the view's tree hold the same
            // Text.
            okButtonText = Add(new Text("okButtonText"));
            messageText = Add(new Text("messageText"));
        }

        [Localization("setting.title")] public readonly Text okButtonText;
        [Localization("arg.one", true)] public readonly Text messageText;
    }

    [Fact]
    public void The_interfaces_texts_are_localized_and_a_destroyed_text_stops_listening()
    {
        var view = new ConfirmationView();
        var injector = new LocalizationInjector(new IUiView[] { view }, new ITextAccessStrategy[] { new UiTextAccessStrategy() },
            _table.Provider, _table.Bus, _table.Log.Add);
        injector.Initialize();

        view.messageText.Value = "#text.wait";
        Assert.Equal("Settings", view.okButtonText.Value);
        Assert.Equal("Wait", view.messageText.Value);

        // Destroying the text ends its subscription. It still accepts a value, but the pattern now
        // stays as written.
        view.messageText.Destroy();
        view.messageText.Value = "#text.wait";
        Assert.Equal("#text.wait", view.messageText.Value);
    }

    [Fact]
    public void A_view_made_later_is_localized_through_its_dynamic_injection_and_a_missing_injector_or_view_is_logged()
    {
        var injector = Start();
        var view = new SettingView();

        // Without an injector, or with a component that is not a view, Start only logs. The exact
        // comparison of the log also shows that the third, successful call logs nothing.
        new LocalizationDynamicInjection(null, _table.Log.Add).Start(view);
        new LocalizationDynamicInjection(new Lazy<ILocalizationInjector>(() => injector), _table.Log.Add).Start(new Widget("plain"));
        new LocalizationDynamicInjection(new Lazy<ILocalizationInjector>(() => injector), _table.Log.Add).Start(view);

        Assert.Equal(new[] { "[LocalizationDynamicInjection] No ILocalizationInjector", "[LocalizationDynamicInjection] No IUiView in components" }, _table.Log);
        Assert.Equal("Settings", view.title.Value);
    }
}
