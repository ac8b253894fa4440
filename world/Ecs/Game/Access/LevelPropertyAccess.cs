using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access;

/// <summary>
/// Stores an object's level. Optional: only an entity that has it writes it, and only a record that holds it gives
/// it back.
/// </summary>
public sealed class LevelPropertyAccess : IPropertyAccess<GameEntity, ILevelProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, ILevelProperty property)
    {
        if (property.Level is { } value)
            obj.ReplaceLevel(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, ILevelProperty property)
    {
        if (obj.hasLevel)
            property.Level = obj.level.Value;
    }

    /// <inheritdoc />
    public void Reset(ILevelProperty property) => property.Level = null;
}
