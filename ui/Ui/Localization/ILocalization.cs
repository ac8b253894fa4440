using System;

namespace Ui.Localization;

/// <summary>Lookups and language-change listeners in one place, for code outside the views.</summary>
public interface ILocalization
{
    string Find(string domainKey);

    string Find(string domain, string key);

    /// <summary>Calls <paramref name="listener"/> on each change of language until it is unlistened.</summary>
    void Listen(Action listener);

    void Unlisten(Action listener);
}
