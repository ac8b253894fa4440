using Tellus.Ecs;

/// <summary>
/// An ordered group of systems: the system runner's root and the nine change-event groups are built on it.
/// </summary>
public class Feature : Systems
{
    public Feature()
    {
    }

    /// <summary>The name only labels the group where it is built; nothing keeps it.</summary>
    public Feature(string name)
    {
    }
}
