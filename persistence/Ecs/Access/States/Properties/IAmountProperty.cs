namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Amount.</summary>
public interface IAmountProperty
{
    /// <summary>How many the stack holds.</summary>
    int Amount { get; set; }
}
