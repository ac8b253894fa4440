using System.Collections.Generic;
using Game.Services.Settlement;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Walkways.</summary>
public interface IWalkwaysProperty
{
    /// <summary>The settlement's planned walkways; null when it had none.</summary>
    List<Walkway>? Walkways { get; set; }
}
