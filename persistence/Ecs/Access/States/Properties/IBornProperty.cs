namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Born.</summary>
public interface IBornProperty
{
    /// <summary>How many members were born in the settlement; null when it kept no count.</summary>
    int? Born { get; set; }
}
