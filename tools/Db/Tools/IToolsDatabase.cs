using System.Collections.Generic;

namespace Db.Tools;

/// <summary>The tool catalogue: the categories of the tool panel and their tools, in panel order.</summary>
public interface IToolsDatabase
{
    /// <summary>The first row of the tool; "[ToolDatabase] Not tool for: " + the tool when there is none.</summary>
    ToolVo GetTool(EToolType type);

    /// <summary>The row of the category; "[ToolDatabase] No category X in database" when there is none.</summary>
    ToolCategoryVo GetCategory(EToolCategory category);

    /// <summary>The categories in panel order.</summary>
    IReadOnlyList<ToolCategoryVo> ToolCategories { get; }

    /// <summary>The first category listing the tool; "[ToolDatabase] Not tool category for: " + the tool when none does.</summary>
    EToolCategory GetToolCategory(EToolType toolType);
}
