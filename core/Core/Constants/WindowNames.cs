/*
 * Gives code that opens a window and the window itself one shared spelling, as compile-time
 * constants with no registration or check here. Changing a value means changing whatever repeats
 * it as literal text.
 */
namespace Core.Constants;

/// <summary>The names the windows give as their own; the window service opens and finds windows by them.</summary>
public static class WindowNames
{
    public const string RATE_US = "RateUs";
    public const string ERROR = "Error";
    public const string CONFIRMATION = "Confirmation";
    public const string WAITING = "Waiting";
    public const string LOADING = "Loading";
    public const string GAME_HUD = "GameHud";
    public const string SETTING = "Setting";
    public const string CREATE_WOLD = "CreateWorld";
    public const string SELECT_WORLD = "SelectWorld";
    public const string SAVE_LOAD_WORLD = "SaveLoadWorld";
    public const string UNIT_INFORMATION = "UnitInformation";
    public const string SETTLEMENT_INFORMATION = "SettlementInformation";
    /// <summary>
    /// This value is also the start of TutorialBackground, so only a comparison of the whole string
    /// tells the two apart.
    /// </summary>
    public const string TUTORIAL = "Tutorial";
    public const string TEXT_TUTORIAL = "TextTutorial";
    public const string TUTORIAL_BACKGROUND = "TutorialBackground";
}
