using System.Collections.Generic;
using System.Numerics;
using Audio.Attributes;
using Core.Constants;
using Db.Hud;
using Db.Tools;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;
using Tellus.Tweening;
using Ui.Controls.Pages;
using Ui.Controls.Tabs;
using Ui.Framework;
using Color = Tellus.Engine.Mathematics.Color;

namespace Ui.Windows.Hud;

/// <summary>
/// The tool panel along the bottom of the screen: a strip of category tabs over two rows of tool cells that the
/// player swipes through page by page.
/// </summary>
public sealed class ToolPanelView : UiView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "[ToolPanelView]";

    /// <summary>The tabs in screen order.</summary>
    public static readonly EToolCategory[] TabCategories =
    {
        EToolCategory.Landscape, EToolCategory.Unit, EToolCategory.NaturePhenomena, EToolCategory.Destroy,
    };

    private const float PanelWidth = 680f;
    private const float TabsHeight = 56f;
    private const float CellSize = 64f;
    private const float RowSpacing = 8f;
    private const float Margin = 10f;

    /// <summary>Keeps at most one tool cell on.</summary>
    public readonly ToggleGroup toolToggleGroup = new() { AllowSwitchOff = true };

    /// <summary>The rectangle that holds the tabs.</summary>
    public readonly Widget tabsContainer;

    /// <summary>The object name of the last tab, the world's page.</summary>
    public const string MainInfoTabName = "[ToolPanelView] Button - MainInfoTabItemView";

    /// <summary>The tabs, in <see cref="TabCategories"/> order, then the world's page.</summary>
    public readonly IReadOnlyList<HudTabElement> tabs;

    /// <summary>The tabs' own views, in the same order.</summary>
    public readonly List<ToolPanelTabView> tabViews = new();

    /// <summary>The image that slides under the selected tab.</summary>
    public readonly Panel tabSelection;

    /// <summary>Holds the tool pages.</summary>
    public readonly Widget toolsContainer;

    /// <summary>The world's page, shown in place of the tool pages: the world's statistics and the social buttons.</summary>
    public readonly Widget mainInfoContainer;

    /// <summary>The scroll view the tool pages lie in.</summary>
    public readonly ScrollRect toolScroll;

    /// <summary>The grid of tool cells, two rows filled column by column, so page p holds cells p × perPage onwards.</summary>
    public readonly GridLayoutGroup toolGridLayoutGroup;

    /// <summary>The smallest horizontal gap between two tool cells.</summary>
    public readonly float toolSpacing = 8f;

    public ToolPanelView(IHudIconsDatabase icons, TweenClock tweens) : base(ViewName)
    {
        var toolsHeight = 2f * CellSize + RowSpacing + 2f * Margin;
        Layout = UiLayout.At(Anchor.Bottom, 0f, -Margin, PanelWidth, TabsHeight + toolsHeight);
        Add(new Panel("background") { Layout = UiLayout.Fill(), Color = Color.FromBytes(28, 34, 46, 230) });

        // The strip lays its tabs out around its own centre, so it and its tabs pivot there.
        var tabsArea = Add(new Widget("tabsArea")
        {
            Layout = UiLayout.At(Anchor.TopLeft, Margin, 0f, PanelWidth - 2f * Margin, TabsHeight),
        });
        tabsContainer = tabsArea.Add(new Widget(nameof(tabsContainer)) { Layout = UiLayout.Fill() });
        tabSelection = tabsContainer.Add(new Panel(nameof(tabSelection))
        {
            Layout = UiLayout.At(Anchor.Bottom, 0f, -2f, 8f, 4f),
            Color = Color.FromBytes(120, 200, 255),
        });
        var elements = new List<HudTabElement>();
        foreach (var category in TabCategories)
            elements.Add(MakeTab(category.ToString(), TabName(category), icons.GetCategory(category), icons, tweens));
        elements.Add(MakeTab("MainInfo", MainInfoTabName, icons.Get(EHudIcon.MainInfo), icons, tweens));
        tabs = elements;

        toolsContainer = Add(new Widget(nameof(toolsContainer))
        {
            Layout = UiLayout.At(Anchor.TopLeft, Margin, TabsHeight, PanelWidth - 2f * Margin, toolsHeight - Margin),
        });
        mainInfoContainer = Add(new Widget(nameof(mainInfoContainer))
        {
            Layout = UiLayout.At(Anchor.TopLeft, Margin, TabsHeight, PanelWidth - 2f * Margin, toolsHeight - Margin),
        });
        mainInfoContainer.SetActive(false);
        toolScroll = toolsContainer.Add(new ScrollRect(nameof(toolScroll)) { Layout = UiLayout.Fill(), Vertical = false });
        toolGridLayoutGroup = toolScroll.Content.Add(new GridLayoutGroup(nameof(toolGridLayoutGroup))
        {
            CellSize = new Vector2(CellSize, CellSize),
            Spacing = new Vector2(toolSpacing, RowSpacing),
            StartAxis = GridStartAxis.Vertical,
            RowCount = 2,
            Padding = new UiPadding(0f, 0f, Margin, 0f),
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
        });
    }

    /// <summary>The cells of the grid lie under it.</summary>
    public Widget ToolsRoot => toolGridLayoutGroup;

    /// <summary>Shows the tool pages, or in their place the world's page.</summary>
    public void SetToolPanelActive(bool isActive)
    {
        toolsContainer.SetActive(isActive);
        mainInfoContainer.SetActive(!isActive);
    }

    /// <summary>Sizes the grid and the scroll content to the cells in use, so the pager counts its pages.</summary>
    public void FitContent()
    {
        var size = toolGridLayoutGroup.PreferredSize();
        toolGridLayoutGroup.SetSize(size);
        toolScroll.Content.SetSize(new Vector2(size.X, toolScroll.Viewport.RectSize.Y));
    }

    /// <summary>A tab's object name, as scenarios press it.</summary>
    public static string TabName(EToolCategory category) => "[ToolPanelView] Button - " + category + "TabItemView";

    private HudTabElement MakeTab(string name, string buttonName, Sprite sprite, IHudIconsDatabase icons, TweenClock tweens)
    {
        var frame = tabsContainer.Add(new ToolPanelTabView(name + "Tab", buttonName));
        frame.Layout = UiLayout.At(Anchor.Center, 0f, 0f, 120f, TabsHeight - 8f);
        tabViews.Add(frame);
        var button = frame.button;
        var icon = button.Add(new Image("icon", sprite) { Layout = UiLayout.At(Anchor.Center, 0f, 0f, 32f, 32f), RaycastTarget = false });
        var highlighted = button.Add(new Image("iconHighlighted", sprite)
        {
            Layout = UiLayout.At(Anchor.Center, 0f, 0f, 32f, 32f),
            RaycastTarget = false,
        });
        var group = highlighted.AddCanvasGroup();
        group.Alpha = 0f;
        var left = frame.Add(new Image("leftArrow", icons.Get(EHudIcon.TabArrowLeft))
        {
            Layout = UiLayout.At(Anchor.Left, 2f, 0f, 16f, 16f),
            RaycastTarget = false,
        });
        var right = frame.Add(new Image("rightArrow", icons.Get(EHudIcon.TabArrowRight))
        {
            Layout = UiLayout.At(Anchor.Right, -2f, 0f, 16f, 16f),
            RaycastTarget = false,
        });
        left.SetActive(false);
        right.SetActive(false);
        return new HudTabElement(tweens, frame, button, icon, highlighted, group, left, right);
    }
}

/// <summary>One tab of the tool panel: a button that clicks when pressed.</summary>
public sealed class ToolPanelTabView : UiView
{
    /// <summary>Selects the tab.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button button;

    public ToolPanelTabView(string name, string buttonName) : base(name)
    {
        Add(new Panel("background") { Layout = UiLayout.Fill(), Color = Color.FromBytes(44, 54, 72) });
        button = Add(new Button(buttonName)
        {
            Layout = UiLayout.Fill(),
            Color = Color.FromBytes(44, 54, 72),
            HoverColor = Color.FromBytes(62, 76, 100),
        });
    }
}
