using System.Collections.Generic;

namespace Db.Effects;

/// <summary>One key and its value as JSON text: a number bare, a text in its own quotes.</summary>
public sealed record Variable(string? Key, string? Value)
{
    /// <summary>Whether both halves are missing or empty.</summary>
    public bool IsEmpty() => string.IsNullOrEmpty(Key) && string.IsNullOrEmpty(Value);
}

/// <summary>The settings of one effect type.</summary>
/// <param name="Type">The effect type.</param>
/// <param name="IsUnique">Whether an owner holds at most one effect of the type.</param>
/// <param name="IsExecutable">Whether the effect acts every frame while it lasts.</param>
/// <param name="Variables">What the effect's implementation reads.</param>
public sealed record EffectVariablesVo(EEffectType Type, bool IsUnique, bool IsExecutable, IReadOnlyList<Variable> Variables);
