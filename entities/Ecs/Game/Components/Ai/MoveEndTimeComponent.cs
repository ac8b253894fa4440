using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>Added with 0 when a unit is instantiated; nothing reads it.</summary>
[Game]
public sealed class MoveEndTimeComponent : IComponent
{
    /// <summary>Game time in seconds.</summary>
    public float Value;

    public override string ToString() => "MoveEndTime: " + Value.ToString(CultureInfo.InvariantCulture);
}
