using Tellus.Ecs;

namespace Ecs.Game.Components;

/// <summary>Game time of the plant's last growth step.</summary>
[Game]
public sealed class LastLevelChangeComponent : IComponent
{
    /// <summary>Game time in seconds.</summary>
    public float Value;
}
