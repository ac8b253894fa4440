using System;

namespace Db.Tools;

/// <summary>The phases of one touch event; a tool's settings name the phases it acts on as a set of these.</summary>
[Flags]
public enum ETouchState
{
    /// <summary>The finger went down.</summary>
    Begin = 1,

    /// <summary>The finger moved.</summary>
    Drag = 2,

    /// <summary>The finger was lifted.</summary>
    End = 4,

    /// <summary>The finger is held down and did not move this frame.</summary>
    Update = 8,
}
