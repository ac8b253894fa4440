using Db.Tools;
using Tellus.Engine.Assets;

namespace Db.Hud;

/// <summary>The icons of the HUD's tabs and buttons (the tools' own icons are in the tool icons database).</summary>
public interface IHudIconsDatabase
{
    /// <summary>The icon of the category's tab; "[HudIconsDatabase] No sprite for category " + the category when it has none.</summary>
    Sprite GetCategory(EToolCategory category);

    /// <summary>The button's icon; "[HudIconsDatabase] No sprite for icon " + the icon when it has none.</summary>
    Sprite Get(EHudIcon icon);
}
