/*
 * Covers the choice of a language for a speaker whose own is not in the table. FindSubstitution
 * takes the available languages and the wished one, follows the groups and ends at English when
 * they lead nowhere. Most cases use the shipped groups; one builds its own to form a loop.
 */
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization;

public sealed class LanguageGroupsTests
{
    private static readonly Language[] EnglishRussianGerman = { Language.English, Language.Russian, Language.German };

    [Theory]
    [InlineData(Language.Belarusian, Language.Russian)]
    [InlineData(Language.Ukrainian, Language.Russian)]
    [InlineData(Language.Dutch, Language.German)]
    [InlineData(Language.Danish, Language.German)]
    [InlineData(Language.French, Language.English)]
    [InlineData(Language.German, Language.German)]
    public void A_language_the_game_lacks_is_served_by_its_group_else_by_english(Language desire, Language expected) =>
        Assert.Equal(expected, LanguageGroups.Load().FindSubstitution(EnglishRussianGerman, desire));

    [Fact]
    public void Without_the_groups_target_a_speaker_gets_english_even_when_the_table_lacks_it()
    {
        var groups = LanguageGroups.Load();

        // Ukrainian leads to Russian, which is not offered, so English is used. French has no
        // group and gets English although only German is on offer, so the result need not be among
        // the available languages.
        Assert.Equal(Language.English, groups.FindSubstitution(new[] { Language.English, Language.German }, Language.Ukrainian));
        Assert.Equal(Language.English, groups.FindSubstitution(new[] { Language.German }, Language.French));
    }

    [Fact]
    public void Groups_that_lead_in_a_circle_end_at_english()
    {
        // Danish leads to Dutch and Dutch back to Danish, with neither available. Following the
        // groups without a stop would never return.
        var circle = new LanguageGroups(new[]
        {
            new LanguageGroup(new[] { Language.Danish }, Language.Dutch),
            new LanguageGroup(new[] { Language.Dutch }, Language.Danish),
        });

        Assert.Equal(Language.English, circle.FindSubstitution(new[] { Language.German }, Language.Danish));
    }

    [Fact]
    public void An_unknown_system_language_is_taken_as_english_and_every_other_keeps_its_number()
    {
        Assert.Equal(Language.English, LanguageGroups.Convert(Language.Unknown));
        Assert.Equal(Language.Afrikaans, LanguageGroups.Convert(Language.Afrikaans));
        // Pins the numbers behind the names, so a member inserted earlier that shifts them fails
        // here.
        Assert.Equal(30, (int)Language.Russian);
        Assert.Equal(42, (int)Language.Unknown);
    }
}
