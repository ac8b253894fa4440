using System;
using System.Collections.Generic;

namespace Db.Tools;

/// <summary>One tab of the tool panel with its tools in panel order.</summary>
public sealed class ToolCategoryVo
{
    public ToolCategoryVo(EToolCategory category, IReadOnlyList<ToolVo> tools)
    {
        Category = category;
        Tools = tools ?? throw new ArgumentNullException(nameof(tools));
    }

    /// <summary>The category.</summary>
    public EToolCategory Category { get; }

    /// <summary>Its tools in panel order.</summary>
    public IReadOnlyList<ToolVo> Tools { get; }

    public override string ToString() => "ToolCategoryVo(" + Category + ", " + Tools.Count + " tools)";
}
