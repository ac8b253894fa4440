using System;

namespace App.Analytics;

/// <summary>Names the usage event a window stands for ("window.open.settings"); a label for readers of the code.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AnalyticEventAttribute : Attribute
{
    public AnalyticEventAttribute(string key)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
    }

    /// <summary>The event key.</summary>
    public string Key { get; }
}
