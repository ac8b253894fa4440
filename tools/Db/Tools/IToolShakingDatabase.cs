namespace Db.Tools;

/// <summary>The camera shake of each tool that shakes.</summary>
public interface IToolShakingDatabase
{
    /// <summary>The first row for the tool.</summary>
    /// <exception cref="System.SystemException">The tool has no row.</exception>
    ToolShakingVo GetToolShaking(EToolType type);
}
