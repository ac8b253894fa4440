using System;
using R3;

namespace Ui.Localization;

/// <summary>Reads and writes one kind of text component, and tells when its content changes.</summary>
public interface ITextAccessStrategy
{
    bool CanAccess(object localizable);

    string GetText(object localizable);

    void SetText(string text, object localizable);

    /// <summary>A value on every write of the component's text.</summary>
    Observable<Unit> OnChange(object localizable);

    /// <summary>Ends <paramref name="disposable"/> with the component; false when the component cannot carry it.</summary>
    bool AddTo(IDisposable disposable, object localizable);
}
