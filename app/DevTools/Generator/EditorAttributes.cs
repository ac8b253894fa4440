using System;

namespace DevTools.Generator;

/// <summary>Marks a picture field of a settings record so a data editor can show the picture; the game never reads it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DrawAssetAttribute : Attribute
{
}

/// <summary>Marks a list of records with the member that keys each row, for a data editor; the game never reads it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KeyValueAttribute : Attribute
{
    public KeyValueAttribute(string propertyName)
    {
        PropertyName = propertyName ?? throw new ArgumentNullException(nameof(propertyName));
    }

    /// <summary>The member of each row that keys it.</summary>
    public string PropertyName { get; }
}

/// <summary>A mark kept for data tools; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class AccessorAttribute : Attribute
{
}
