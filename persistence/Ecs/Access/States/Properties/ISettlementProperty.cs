using Ecs.Core;

namespace Ecs.Access.States.Properties;

/// <summary>A record that stores Settlement.</summary>
public interface ISettlementProperty
{
    /// <summary>The stored id of the owning settlement; null when the object belonged to none.</summary>
    Uid? Settlement { get; set; }
}
