namespace Ui.Localization;

/// <summary>How a self-refreshing label changes the case of its text.</summary>
public enum TextCase
{
    None = 0,
    Lowwer = 1,
    Upper = 2,
}
