namespace Db.Rules;

/// <summary>How two rules are joined. Written by number in the upgrade rules.</summary>
public enum EComparisonType
{
    And = 0,
    Or = 1,
}
