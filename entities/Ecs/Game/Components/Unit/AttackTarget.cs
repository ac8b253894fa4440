using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Declared, but attack targets are Target entries; nothing uses it.</summary>
[Game]
public sealed class AttackTarget : IComponent
{
    /// <summary>The value.</summary>
    public Uid Value;

    public override string ToString() => "Target: " + Value.ToString();
}
