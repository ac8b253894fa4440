using Tellus.Engine.Assets;

namespace Db.Items;

/// <summary>The pictures of the item types, as the stores panel shows them.</summary>
public interface IItemIconsDatabase
{
    /// <summary>The picture of the first row of the type, or null when no row has it.</summary>
    Sprite? GetIcon(EItemType itemType);
}
