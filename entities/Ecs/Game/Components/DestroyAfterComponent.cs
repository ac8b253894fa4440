using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components;

/// <summary>Game time from which the entity is flagged Destroyed.</summary>
[Game]
public sealed class DestroyAfterComponent : IComponent
{
    /// <summary>Game time in seconds.</summary>
    public float Value;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[DestroyAfterComponent] Time: {0}", Value);
}
