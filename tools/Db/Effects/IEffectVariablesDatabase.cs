namespace Db.Effects;

/// <summary>The settings of every effect type.</summary>
public interface IEffectVariablesDatabase
{
    /// <exception cref="DatabaseException">"[EffectVariablesDatabase] No variable for effect type {type}".</exception>
    EffectVariablesVo Get(EEffectType type);

    /// <exception cref="DatabaseException">"[EffectVariablesDatabase] No variable for effect type {type}".</exception>
    bool IsExecutableEffect(EEffectType type);

    /// <summary>The type's variables read into <typeparamref name="T"/>, once, then kept.</summary>
    /// <exception cref="DatabaseException">"[EffectVariablesDatabase] Cannot find effect variables type {type}", or a text that does not read.</exception>
    T GetVariables<T>(EEffectType type) where T : class;
}
