using Db.Effects;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Access.States;

/// <summary>The members of a saved effect.</summary>
public interface IEffectState : IUidProperty, IOwnerProperty, IEffectTypeProperty, INextTickProperty
{
}

/// <summary>One saved effect that was applied to its owner; it is applied again when the world loads.</summary>
public sealed class EffectState : System.IEquatable<EffectState>, IEffectState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public Uid? Owner { get; set; }

    /// <inheritdoc />
    public EEffectType EffectType { get; set; }

    /// <inheritdoc />
    public float? NextTick { get; set; }

    /// <summary>Member by member, except the delay left, which moves on every frame.</summary>
    public bool Equals(EffectState? other) =>
        other is not null && Uid == other.Uid && Owner == other.Owner && EffectType == other.EffectType;

    public override bool Equals(object? obj) => obj is EffectState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, Uid.GetHashCode());
        hash = StateEquality.Combine(hash, StateEquality.Of(Owner));
        hash = StateEquality.Combine(hash, (int)EffectType);
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}
