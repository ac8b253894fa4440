using System.Globalization;
using Game.Services.Unit;
using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>What the unit is doing now.</summary>
[Game]
public sealed class TaskComponent : IComponent
{
    /// <summary>The task.</summary>
    public ETaskType Value;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "TaskComponent", Value);
}
