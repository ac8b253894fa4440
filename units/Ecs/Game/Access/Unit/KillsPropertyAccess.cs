using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores a unit's kill count. Optional: only an entity that has it writes it, and only a record that holds it
/// gives it back.
/// </summary>
public sealed class KillsPropertyAccess : IPropertyAccess<GameEntity, IKillsProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IKillsProperty property)
    {
        if (property.Kills is { } value)
            obj.ReplaceKills(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IKillsProperty property)
    {
        if (obj.hasKills)
            property.Kills = obj.kills.Value;
    }

    /// <inheritdoc />
    public void Reset(IKillsProperty property) => property.Kills = null;
}
