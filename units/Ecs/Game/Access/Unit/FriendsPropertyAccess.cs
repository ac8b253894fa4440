using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Game.Access.Unit;

/// <summary>
/// Stores a unit's friends count. Optional: only an entity that has it writes it, and only a record that holds it
/// gives it back.
/// </summary>
public sealed class FriendsPropertyAccess : IPropertyAccess<GameEntity, IFriendsProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(GameEntity obj, IFriendsProperty property)
    {
        if (property.Friends is { } value)
            obj.ReplaceFriends(value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(GameEntity obj, IFriendsProperty property)
    {
        if (obj.hasFriends)
            property.Friends = obj.friends.Value;
    }

    /// <inheritdoc />
    public void Reset(IFriendsProperty property) => property.Friends = null;
}
