/*
 * Tests the translation table: the shipped data, the rules checked while parsing, lookup and
 * editing of keys, and the character listings. The shipped table and groups come from the
 * parameterless Load methods, while broken tables are given to Parse as JSON text. Other tests
 * build small tables in memory, so their results do not depend on the shipped texts.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Db;
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization;

public sealed class LocalizationDataTests
{
    /// <summary>
    /// The number of keys is checked exactly, so adding or removing a key in the shipped table
    /// means changing the count here too.
    /// </summary>
    [Fact]
    public void The_shipped_table_has_english_german_and_russian_in_that_order_with_a_text_for_each_key()
    {
        var data = LocalizationData.Load();

        Assert.Equal(new[] { Language.English, Language.German, Language.Russian }, data.Languages);
        // The keys the interface names, and the error notice's title the world windows add.
        Assert.Equal(112, data.Keys.Count);
        // The message names the key and language, because the bare assertion would only say that a
        // value was not false.
        Assert.All(data.Keys, key => Assert.All(data.Languages, language =>
            Assert.False(string.IsNullOrWhiteSpace(key.Get(language)), key.Name + " has no " + language + " text")));
        // Each language names itself under "languages", as the settings show it.
        Assert.Equal(new[] { "English", "Deutsch", "Русский" }, data.Languages.Select(l => data.Find("languages")!.Get(l)));
    }

    [Theory]
    [InlineData("arg.one", "{0}")]
    [InlineData("arg.one.dots", "{0}")]
    public void The_format_keys_of_dynamic_texts_use_the_first_value_in_every_language(string name, string placeholder)
    {
        var data = LocalizationData.Load();
        // A dynamic text whose translation lacked the placeholder would drop the value it is
        // given, so each language is checked.
        Assert.All(data.Languages, language => Assert.Contains(placeholder, data.Find(name)!.Get(language)));
    }

    [Fact]
    public void The_shipped_groups_send_ukrainian_and_belarusian_to_russian_and_danish_and_dutch_to_german()
    {
        var groups = LanguageGroups.Load();

        Assert.Equal(new[] { (new[] { Language.Ukrainian, Language.Belarusian }, Language.Russian), (new[] { Language.Danish, Language.Dutch }, Language.German) },
            groups.Groups.Select(g => (g.Desire.ToArray(), g.Substitution)));
    }

    /// <summary>
    /// Each row pairs a table holding one defect with the start of the expected message. Klingon is
    /// no member of Language and "extra" is no known property, and both are reported as malformed
    /// data. The other rows parse as JSON but break a rule: at least one language, none listed
    /// twice, unique key names and exactly one text per key and language.
    /// </summary>
    public static TheoryData<string, string> BrokenTables() => new()
    {
        { """{ "languages": [], "keys": [] }""", "[LocalizationData] The table names no language: languages" },
        { """{ "languages": ["English", "English"], "keys": [] }""", "[LocalizationData] A language is listed twice: English" },
        { """{ "languages": ["English"], "keys": [ { "name": "a", "values": [] } ] }""", "[LocalizationData] No English text for \"a\"" },
        {
            """{ "languages": ["English"], "keys": [ { "name": "a", "values": [ { "language": "English", "text": "x" }, { "language": "English", "text": "y" } ] } ] }""",
            "[LocalizationData] More than one English text for \"a\""
        },
        {
            """{ "languages": ["English"], "keys": [ { "name": "a", "values": [ { "language": "English", "text": "x" } ] }, { "name": "a", "values": [ { "language": "English", "text": "y" } ] } ] }""",
            "[LocalizationData] Two keys are named \"a\""
        },
        { """{ "languages": ["Klingon"], "keys": [] }""", "[LocalizationData] Malformed data" },
        { """{ "languages": ["English"], "keys": [], "extra": 1 }""", "[LocalizationData] Malformed data" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_fails_to_load_naming_the_table_and_the_key(string json, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => LocalizationData.Parse(json));
        // Only the start is compared, which leaves room for further detail after it.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Texts_are_found_by_exact_name_and_a_missing_language_reads_as_empty()
    {
        var data = new LocalizationData(new[] { Language.English }, new[] { new Key("setting.title", new[] { new Value(Language.English, "Settings") }) });
        var key = data.Find("setting.title")!;

        // Names are compared with their case, so the capitals make this a different key.
        Assert.Null(data.Find("Setting.Title"));
        Assert.Equal("Settings", key.Get(Language.English));
        // A language without a text reads as empty, not null, so Exists is the way to ask whether
        // there is one.
        Assert.Equal(string.Empty, key.Get(Language.Russian));
        Assert.False(key.Exists(Language.Russian));
        // Set appends a value for a new language and replaces the text in place for a known one,
        // so English stays first after both calls.
        key.Set(Language.Russian, "Настройки");
        key.Set(Language.English, "Options");
        Assert.Equal(new[] { "Options", "Настройки" }, key.Values.Select(v => v.Text));
    }

    [Fact]
    public void Editing_tools_add_keys_with_an_empty_text_per_language_and_refuse_a_taken_name()
    {
        var data = new LocalizationData(new[] { Language.English, Language.German }, Array.Empty<Key>());

        // Adding by name creates one value for each of the table's languages, in the table's
        // order, ready to be filled in.
        data.Add("text.new");

        Assert.Equal(new[] { Language.English, Language.German }, data.Find("text.new")!.Values.Select(v => v.Language));
        // The two overloads word the refusal differently: adding by name has two spaces before the
        // quoted key, adding a Key has one. The parameter suffix is appended by ArgumentException
        // itself.
        Assert.Equal("[Localization] Key with name  \"text.new\" is exists" + " (Parameter 'key')",
            Assert.Throws<ArgumentException>(() => data.Add("text.new")).Message);
        Assert.Equal("[Localization] Key with name \"text.new\" is exists" + " (Parameter 'key')",
            Assert.Throws<ArgumentException>(() => data.Add(new Key("text.new"))).Message);
    }

    [Fact]
    public void The_character_diagnostics_list_each_character_once_in_first_seen_order()
    {
        // "aba" gives a and b, then "Яa" adds only Я, since a was already seen. The second listing
        // writes the same characters as four-digit lower-case hex, so Я is 042f.
        var data = new LocalizationData(new[] { Language.English, Language.Russian }, new[]
        {
            new Key("a", new[] { new Value(Language.English, "aba"), new Value(Language.Russian, "Яa") }),
        });
        var log = new List<string>();

        data.EditorPrintChars(log.Add);
        data.EditorPrintCharsHex(log.Add);

        Assert.Equal(new[] { "[LocalizationData] a,b,Я", "[LocalizationData] 0061,0062,042f" }, log);
    }
}
