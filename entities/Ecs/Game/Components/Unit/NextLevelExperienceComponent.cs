using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Experience shown as needed for the next level.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class NextLevelExperienceComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    public override string ToString() => "NextLevelExperience: " + Value.ToString(CultureInfo.InvariantCulture);
}
