using System;

namespace Tellus.Engine.Assets;

/// <summary>An authored text file (behaviour trees, rules, names) loaded as one string.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        Name = name;
        Text = text;
    }

    /// <summary>Asset name.</summary>
    public string Name { get; }

    /// <summary>The whole content.</summary>
    public string Text { get; }

    public override string ToString() => Name;
}
