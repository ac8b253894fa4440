using System.Globalization;
using Ecs.Core;
using Game.Services.Unit;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>What the unit is heading for and what it will do there.</summary>
[Game]
public sealed class TargetComponent : IComponent
{
    /// <summary>Id of a Game entity or of a tile, as TargetType says.</summary>
    [EntityIndex]
    public Uid Uid;

    /// <summary>The task the unit takes on at the target.</summary>
    public ETaskType TaskType;

    /// <summary>Which context the id names.</summary>
    public ETargetType TargetType;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Target: {0} type: {1} task type: {2}", Uid, TargetType, TaskType);
}
