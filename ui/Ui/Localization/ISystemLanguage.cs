namespace Ui.Localization;

/// <summary>The language the player's system is set to; <see cref="Language.Unknown"/> when it cannot tell.</summary>
public interface ISystemLanguage
{
    Language Language { get; }
}
