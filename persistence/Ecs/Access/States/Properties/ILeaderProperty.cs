using Ecs.Core;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Leader.</summary>
public interface ILeaderProperty
{
    /// <summary>The settlement's leader; the empty id when it had none.</summary>
    Uid Leader { get; set; }
}
