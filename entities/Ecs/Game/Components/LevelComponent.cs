using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components;

/// <summary>Growth level of a plant, level of a building or of a unit.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class LevelComponent : IComponent
{
    /// <summary>The level.</summary>
    public int Value;

    public override string ToString() => "Level: " + Value.ToString(CultureInfo.InvariantCulture);
}
