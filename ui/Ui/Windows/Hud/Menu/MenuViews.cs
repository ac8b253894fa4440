using Audio.Attributes;
using Core.Constants;
using Db.Hud;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;

namespace Ui.Windows.Hud.Menu;

/// <summary>The menu's three buttons: settings, a new world, and the save and load slots.</summary>
public sealed class MainPanelView : UiView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "[MainPanelView]";

    /// <summary>The object name of the button that opens the new-world window.</summary>
    public const string CreateWorldButtonName = "[MenuView] Button - NewGame";

    /// <summary>The object name of the button that opens the world slots.</summary>
    public const string SelectWorldButtonName = "[MenuView] Button - SaveLoad";

    /// <summary>The object name of the button that opens the settings.</summary>
    public const string SettingButtonName = "[MenuView] Button - Setting";

    public const float Width = 290f;
    private const float ButtonHeight = 48f;
    private const float Gap = 8f;

    /// <summary>Opens the settings.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button settingButton;

    /// <summary>Opens the new-world window.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button createWorldButton;

    /// <summary>Opens the world slots.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button selectWorldButton;

    [Localization("text.new_world")]
    public readonly Text createWorldText;

    [Localization("text.save_load")]
    public readonly Text selectWorldText;

    [Localization("setting.title")]
    public readonly Text settingText;

    public MainPanelView() : base(ViewName)
    {
        Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, Width, Height);
        Add(new Panel("background") { Layout = UiLayout.Fill(), Color = HudStyle.PanelColor, BlocksPointer = true });
        (createWorldButton, createWorldText) = MakeButton(CreateWorldButtonName, 0);
        (selectWorldButton, selectWorldText) = MakeButton(SelectWorldButtonName, 1);
        (settingButton, settingText) = MakeButton(SettingButtonName, 2);
    }

    /// <summary>The panel's height: three buttons with gaps around them.</summary>
    public static float Height => 3f * ButtonHeight + 4f * Gap;

    private (Button, Text) MakeButton(string name, int row)
    {
        var button = Add(new Button(name)
        {
            Layout = UiLayout.At(Anchor.TopLeft, Gap, Gap + row * (ButtonHeight + Gap), Width - 2f * Gap, ButtonHeight),
            Color = HudStyle.ButtonColor,
            HoverColor = HudStyle.ButtonHoverColor,
        });
        var text = button.Add(new Text("text")
        {
            Layout = UiLayout.Fill(6f),
            Alignment = TextAlignment.Center,
            FontSize = 20f,
        });
        return (button, text);
    }
}

/// <summary>The menu that drops down from the menu button.</summary>
public sealed class MenuView : UiView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "[MenuView]";

    public readonly MainPanelView mainPanelView;

    public MenuView(MainPanelView mainPanelView) : base(ViewName)
    {
        Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, MainPanelView.Width, MainPanelView.Height);
        this.mainPanelView = Add(mainPanelView);
        // The menu opens only when the button asks for it.
        mainPanelView.SetActive(false);
    }
}

/// <summary>The menu button in the top-right corner (the top-left one is the developer's), with the menu under it.</summary>
public sealed class SettingButtonView : UiView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "[SettingButtonView]";

    /// <summary>The object name of the button that opens and closes the menu.</summary>
    public const string MenuButtonName = "[MenuView] Button - Menu";

    private const float ButtonSize = 56f;
    private const float Margin = 10f;

    /// <summary>Opens and closes the menu.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button settingButton;

    public readonly MenuView menuView;

    public SettingButtonView(IHudIconsDatabase icons, MenuView menuView) : base(ViewName)
    {
        Layout = UiLayout.Fill();
        settingButton = Add(new Button(MenuButtonName)
        {
            Layout = UiLayout.At(Anchor.TopRight, -Margin, Margin, ButtonSize, ButtonSize),
            Color = HudStyle.ButtonColor,
            HoverColor = HudStyle.ButtonHoverColor,
        });
        settingButton.Add(new Image("icon", icons.Get(EHudIcon.Menu))
        {
            Layout = UiLayout.Fill(10f),
            RaycastTarget = false,
        });
        this.menuView = Add(menuView);
        menuView.Layout = UiLayout.At(Anchor.TopRight, -Margin, Margin + ButtonSize + 6f, MainPanelView.Width,
            MainPanelView.Height);
    }
}

/// <summary>The HUD's shared colours.</summary>
public static class HudStyle
{
    public static readonly Color PanelColor = Color.FromBytes(28, 34, 46, 230);
    public static readonly Color ButtonColor = Color.FromBytes(52, 64, 86);
    public static readonly Color ButtonHoverColor = Color.FromBytes(70, 86, 114);
    public static readonly Color AccentColor = Color.FromBytes(120, 200, 255);
}
