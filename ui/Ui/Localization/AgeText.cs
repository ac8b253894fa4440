using System.Globalization;
using Ecs.Core.Utils;

namespace Ui.Localization;

/// <summary>An age as the pattern of the player's language's age format, for a text marked with that format.</summary>
public static class AgeText
{
    /// <summary>The pattern of the age's whole years and months.</summary>
    public static string Of(AgeDate age) => StringUtils.ToLocalizationPattern(
        age.Years.ToString(CultureInfo.InvariantCulture), age.Month.ToString(CultureInfo.InvariantCulture));
}
