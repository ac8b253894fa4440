namespace Db.Rules;

/// <summary>What a rule record tests. Written by number in the upgrade rules.</summary>
public enum ERuleType
{
    /// <summary>Always holds.</summary>
    None = 0,

    /// <summary>The owner holds at least an amount of an item type.</summary>
    HasItem = 1,
}
