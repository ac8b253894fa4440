namespace Db.Hud;

/// <summary>The HUD's buttons that show an icon of their own.</summary>
public enum EHudIcon
{
    /// <summary>The tab of the world statistics page.</summary>
    MainInfo = 0,

    /// <summary>The button that opens the menu.</summary>
    Menu = 1,

    /// <summary>The draw-mode toggle.</summary>
    DrawMode = 2,

    /// <summary>The button that leaves draw mode.</summary>
    DisableDrawMode = 3,

    /// <summary>The arrow on the left edge of the selected tool-panel tab: more tabs lie that way.</summary>
    TabArrowLeft = 4,

    /// <summary>The arrow on the right edge of the selected tool-panel tab.</summary>
    TabArrowRight = 5,
}
