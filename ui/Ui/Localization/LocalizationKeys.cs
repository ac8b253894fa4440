using Db.Tools;

namespace Ui.Localization;

/// <summary>
/// The keys that code writes into patterns, in one place, so every one of them can be checked against the table.
/// Labels of views carry their keys on their <see cref="LocalizationAttribute"/> instead.
/// </summary>
public static class LocalizationKeys
{
    public const string TextWait = "text.wait";
    public const string TextSave = "text.save";
    public const string TextLoad = "text.load";
    public const string TextDelete = "text.delete";
    public const string CreateWorldConfirmation = "message.create.world.confirmation";
    public const string SaveWorldConfirmation = "message.save.world.confirmation";
    public const string LoadWorldConfirmation = "message.load.world.confirmation";
    public const string DeleteWorldConfirmation = "message.delete.world.confirmation";

    // The error notice's sentences of a failed world action.
    public const string WorldDamagedSetAside = "error.world.damaged_set_aside";
    public const string WorldDamaged = "error.world.damaged";
    public const string WorldDiskFull = "error.world.disk_full";
    public const string WorldNotWritten = "error.world.not_written";
    public const string WorldNotRead = "error.world.not_read";
    public const string WorldFailed = "error.world.failed";

    /// <summary>The start of the name of each tool's key, followed by the tool's name.</summary>
    public const string ToolNamePrefix = "tool.name.";

    /// <summary>The start of each tutorial step's message key, followed by the step's name.</summary>
    public const string TutorialMessagePrefix = "tutorial.message.";

    /// <summary>The tutorial steps that show a message of their own.</summary>
    public static readonly string[] TutorialMessages = { "hello", "spawn_human", "spawn_tree", "end" };

    /// <summary>The tutorial steps the game does not bind yet that show a message of their own.</summary>
    public static readonly string[] SpareTutorialMessages =
    {
        "intro", "main_buttons", "control", "brush_select", "brush_mode", "disable_brush_mode", "save_button",
        "create_world_button", "tool_category_buttons",
    };

    /// <summary>The tutorial's hint while the player places a human.</summary>
    public const string TutorialSpawnHuman = TutorialMessagePrefix + "spawn_human";

    /// <summary>The tutorial's hint while the player sows seeds.</summary>
    public const string TutorialSpawnTree = TutorialMessagePrefix + "spawn_tree";

    // Keys that windows write into their titles and messages, and the formats of values they show.
    public const string TextNewWorld = "text.new_world";
    public const string ErrorTitle = "error.title";
    public const string SplashTitle = "splash.title";

    /// <summary>Shows a pattern's first value as it stands.</summary>
    public const string ArgOne = "arg.one";

    /// <summary>An age of whole years and months: its values are the years, then the months.</summary>
    public const string AgeYearsMonths = "age.years_months";

    /// <summary>The key of a tool's name.</summary>
    public static string ToolName(EToolType tool) => ToolNamePrefix + tool;

    /// <summary>The key of a tutorial step's message.</summary>
    public static string TutorialMessage(string step) => TutorialMessagePrefix + step;
}
