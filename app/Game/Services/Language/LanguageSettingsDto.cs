namespace Game.Services.Language;

/// <summary>The player's language, stored as "language_settings" with the language's number.</summary>
public sealed class LanguageSettingsDto
{
    public Ui.Localization.Language Language { get; set; }
}
