namespace Db.Effects;

/// <summary>The settings of one effect type.</summary>
/// <param name="Type">The effect type.</param>
/// <param name="IsUnique">An owner carries at most one effect of the type.</param>
/// <param name="IsExecutable">The effect acts every frame while it lasts.</param>
public sealed record EffectVariablesVo(EEffectType Type, bool IsUnique, bool IsExecutable);
