using Tellus.Ecs;

namespace Ecs.Map.Component.Flags;

/// <summary>The tile has nothing left to spread water or grass to.</summary>
[Map]
public sealed class SleepComponent : IComponent
{
    public override string ToString() => "IsSleep";
}
