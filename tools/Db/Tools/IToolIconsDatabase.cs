using Tellus.Engine.Assets;

namespace Db.Tools;

/// <summary>The icons of the tool panel.</summary>
public interface IToolIconsDatabase
{
    /// <summary>The tool's icon; "[ToolIconsDatabase] No sprite for tool " + the tool when it has none.</summary>
    Sprite Get(EToolType toolType);
}
