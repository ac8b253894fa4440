namespace Db.Effects;

/// <summary>The settings of every effect type.</summary>
public interface IEffectVariablesDatabase
{
    /// <summary>The first row of the type.</summary>
    /// <exception cref="DatabaseException">"[EffectVariablesDatabase] No variable for effect type" the type.</exception>
    EffectVariablesVo Get(EEffectType type);

    /// <summary>Whether the type acts every frame.</summary>
    /// <exception cref="DatabaseException">As <see cref="Get"/>.</exception>
    bool IsExecutableEffect(EEffectType type);
}
