namespace Ui.Framework;

/// <summary>The two independent layers of windows, each with its own window stack.</summary>
public enum EWindowLayer
{
    /// <summary>The windows of the game scene: HUD, settings, world slots, information windows, dialogs, tutorial.</summary>
    Local = 0,

    /// <summary>Windows of the project that outlive scene changes: the loading window, "Error", "RateUs".</summary>
    Project = 1,
}
