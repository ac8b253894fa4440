/*
 * Checks how a POSIX locale name becomes a Language and which environment variable supplies it.
 * The first test calls the static parser alone; the second passes a dictionary lookup to the
 * constructor, so the machine's own variables play no part.
 */
using System.Collections.Generic;
using Ui.Localization;
using Ui.Localization.Impls;

namespace Tellus.Game.Tests.Ui.Localization.Impls;

public sealed class EnvironmentSystemLanguageTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", Language.German)]
    [InlineData("ru_RU", Language.Russian)]
    [InlineData("uk", Language.Ukrainian)]
    [InlineData("pt-BR", Language.Portuguese)]
    [InlineData("zh_TW.UTF-8", Language.ChineseTraditional)]
    [InlineData("zh_CN", Language.ChineseSimplified)]
    [InlineData("C", Language.Unknown)]
    [InlineData("POSIX", Language.Unknown)]
    [InlineData("", Language.Unknown)]
    public void A_locale_name_gives_its_language(string locale, Language language) =>
        Assert.Equal(language, EnvironmentSystemLanguage.FromLocale(locale));

    [Fact]
    public void The_locale_variables_count_in_posix_order_and_only_the_first_fallback_of_language()
    {
        // LC_MESSAGES beats both LANG and LANGUAGE here, so nl_NL gives Dutch. With only LANGUAGE
        // set, the list "fr:en" is cut to its first entry, French.
        var variables = new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8", ["LC_MESSAGES"] = "nl_NL", ["LANGUAGE"] = "fr:en" };
        Assert.Equal(Language.Dutch, new EnvironmentSystemLanguage(n => variables.GetValueOrDefault(n)).Language);

        variables = new Dictionary<string, string?> { ["LANGUAGE"] = "fr:en" };
        Assert.Equal(Language.French, new EnvironmentSystemLanguage(n => variables.GetValueOrDefault(n)).Language);
    }
}
