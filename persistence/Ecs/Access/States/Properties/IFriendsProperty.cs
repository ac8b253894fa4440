namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Friends.</summary>
public interface IFriendsProperty
{
    /// <summary>The stored friends count; null when the unit had none.</summary>
    int? Friends { get; set; }
}
