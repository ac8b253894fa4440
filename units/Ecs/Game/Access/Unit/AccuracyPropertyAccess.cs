using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores a unit's accuracy. Optional: only an entity that has it writes it, and only a record that holds it gives
/// it back.
/// </summary>
public sealed class AccuracyPropertyAccess : IPropertyAccess<GameEntity, IAccuracyProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IAccuracyProperty property)
    {
        if (property.Accuracy is { } value)
            obj.ReplaceAccuracy(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IAccuracyProperty property)
    {
        if (obj.hasAccuracy)
            property.Accuracy = obj.accuracy.Value;
    }

    /// <inheritdoc />
    public void Reset(IAccuracyProperty property) => property.Accuracy = null;
}
