using Db.Effects;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores EffectType.</summary>
public interface IEffectTypeProperty
{
    /// <summary>What the effect does.</summary>
    EEffectType EffectType { get; set; }
}
