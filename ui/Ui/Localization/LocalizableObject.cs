namespace Ui.Localization;

/// <summary>One marked text of a subscribed view: its mark, the text component and how to reach it.</summary>
public sealed record LocalizableObject(LocalizationAttribute Attribute, object Localizable, ITextAccessStrategy TextAccessStrategy);
