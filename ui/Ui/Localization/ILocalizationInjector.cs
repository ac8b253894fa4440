using Ui.Framework;

namespace Ui.Localization;

/// <summary>Fills the marked texts of views from the table and keeps them in the current language.</summary>
public interface ILocalizationInjector
{
    /// <summary>Finds the view's marked texts once and localizes them from now on.</summary>
    void Subscribe(IUiView localizable);
}
