using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>The game time until which a waiting action holds.</summary>
[Game]
public sealed class WaitActionComponent : IComponent
{
    /// <summary>Game time in seconds.</summary>
    public float Time;

    public override string ToString() => "WaitAction: " + Time.ToString(CultureInfo.InvariantCulture);
}
