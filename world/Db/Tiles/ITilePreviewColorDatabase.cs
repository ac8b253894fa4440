using Tellus.Engine.Mathematics;

namespace Db.Tiles;

/// <summary>One colour per tile type, for the small one-pixel-per-tile pictures of saved worlds.</summary>
public interface ITilePreviewColorDatabase
{
    /// <summary>The preview colour of a type.</summary>
    Color GetTileColor(ETileType tileType);
}
