namespace Ui.Localization;

/// <summary>Fired on the project's signal bus whenever the current language changes, so shown texts refresh.</summary>
public sealed class SignalLanguageChanged
{
}
