using System;

namespace Ecs.CustomCollector;

/// <summary>The kinds of change of a watched component that fire an entity event.</summary>
[Flags]
public enum EInvokeCondition
{
    /// <summary>The component was added to the entity.</summary>
    Added = 1,

    /// <summary>The component was replaced on the entity.</summary>
    Replace = 2,

    /// <summary>The component was removed from the entity.</summary>
    Removed = 4,
}
