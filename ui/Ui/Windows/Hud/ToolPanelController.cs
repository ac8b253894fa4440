using System;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Brushes;
using Game.Services.Tools;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Controls.Pages;
using Ui.Controls.Tabs;
using Ui.Framework;

namespace Ui.Windows.Hud;

/// <summary>
/// The tool panel: the tab strip picks a category, whose tools fill the pages two rows at a time; switching a cell
/// on makes its tool the current one. Showing a category always starts with no tool and draw mode off.
/// </summary>
public sealed class ToolPanelController : UiController<ToolPanelView>, IGameHudController, IInitializable, IStartable,
    IResetable, IDisposable
{
    private const int RowsPerPage = 2;

    private readonly IBrushService _brushService;
    private readonly IToolService _toolService;
    private readonly IToolsDatabase _tools;
    private readonly IToolIconsDatabase _icons;
    private readonly UiToolPooledCollection _items;
    private readonly HorizontalTabs _horizontalTabs;
    private readonly ScrollPages _toolScrollPages;
    private readonly CompositeDisposable _subscriptions = new();
    private readonly CompositeDisposable _itemSubscriptions = new();
    private EToolCategory? _currentCategory;
    private ToolItemView? _selectedItem;
    private PageContent _pageContent = new(1, 0f);

    public ToolPanelController(ToolPanelView view, IBrushService brushService, IToolService toolService,
        IToolsDatabase tools, IToolIconsDatabase icons, UiToolPooledCollection items, HorizontalTabs horizontalTabs,
        ScrollPages toolScrollPages) : base(view)
    {
        _brushService = brushService;
        _toolService = toolService;
        _tools = tools;
        _icons = icons;
        _items = items;
        _horizontalTabs = horizontalTabs;
        _toolScrollPages = toolScrollPages;
    }

    /// <summary>The category shown last; it stays remembered while the main page is shown.</summary>
    public EToolCategory? CurrentCategory => _currentCategory;

    /// <summary>The cell whose toggle is on, if any.</summary>
    public ToolItemView? SelectedItem => _selectedItem;

    /// <summary>How many cells a page row holds and the gap between them.</summary>
    public PageContent PageContent => _pageContent;

    /// <inheritdoc />
    public void Initialize()
    {
        _toolScrollPages.OnViewportSizeChanged.Subscribe(this, static (_, self) => self.OnViewportSizeChanged())
            .AddTo(_subscriptions);
        var elements = _horizontalTabs.Elements;
        for (var i = 0; i < elements.Count && i < ToolPanelView.TabCategories.Length; i++)
        {
            var category = ToolPanelView.TabCategories[i];
            elements[i].OnClick.Subscribe(_ => ShowToolsFromCategory(category)).AddTo(_subscriptions);
        }

        // The last tab is the world's page.
        if (elements.Count > ToolPanelView.TabCategories.Length)
            elements[ToolPanelView.TabCategories.Length].OnClick.Subscribe(_ => ShowMainInfo()).AddTo(_subscriptions);

        RecalculateToolView();
    }

    /// <summary>
    /// Each world start lays the tab strip out on the start tab and shows that tab's tools. The strip's own press of
    /// the tab reaches no one while the HUD is hidden (a load from the slot windows starts the world under them), so
    /// the tools are shown here whatever the press did.
    /// </summary>
    public void Start()
    {
        _horizontalTabs.Initialize();
        var index = _horizontalTabs.CurrentIndex;
        if (index < ToolPanelView.TabCategories.Length)
            ShowToolsFromCategory(ToolPanelView.TabCategories[index]);
        else
            ShowMainInfo();
    }

    /// <inheritdoc />
    public void Reset() => ClearToolsPanel();

    /// <inheritdoc />
    public void Dispose()
    {
        _itemSubscriptions.Dispose();
        _subscriptions.Dispose();
    }

    /// <summary>Shows the category's tools from its first page, with no tool on.</summary>
    public void ShowToolsFromCategory(EToolCategory category)
    {
        _currentCategory = category;
        ClearToolsPanel();
        View.SetToolPanelActive(true);
        _toolService.SelectToolCategory(category);
        _toolScrollPages.ResetPage();
        var tools = _tools.GetCategory(category).Tools;
        var perPage = RowsPerPage * _pageContent.ElementsOnPage;
        var pages = (int)MathF.Ceiling(tools.Count / (float)perPage);
        for (var page = 0; page < pages; page++)
        {
            for (var slot = 0; slot < perPage; slot++)
            {
                var index = page * perPage + slot;
                var item = _items.Create();
                if (index >= tools.Count)
                    continue;
                var type = tools[index].Type;
                item.toggle.Name = ToolItemView.ItemNamePrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
                item.ToolType = type;
                item.SetIcon(_icons.Get(type));
                item.toggle.Group = View.toolToggleGroup;
                item.toggle.OnValueChanged.Subscribe(isOn => OnToolChange(item, isOn)).AddTo(_itemSubscriptions);
            }
        }

        View.FitContent();
    }

    /// <summary>Shows the world's page in place of the tools, with no tool in hand; the category stays remembered.</summary>
    public void ShowMainInfo()
    {
        ClearToolsPanel();
        View.SetToolPanelActive(false);
    }

    private void ClearToolsPanel()
    {
        _brushService.IsDrawModeActive = false;
        _selectedItem = null;
        _toolService.RemoveCurrentTool();
        _itemSubscriptions.Clear();
        _items.Clear();
        View.FitContent();
    }

    private void RecalculateToolView()
    {
        var grid = View.toolGridLayoutGroup;
        _pageContent = PagesUtils.CalculatePages(_toolScrollPages.ViewportSize, grid.CellSize, View.toolSpacing,
            _toolScrollPages.Direction);
        grid.Spacing = new System.Numerics.Vector2(_pageContent.Spacing, grid.Spacing.Y);
        _toolScrollPages.Spacing = _pageContent.Spacing;
    }

    private void OnViewportSizeChanged()
    {
        RecalculateToolView();
        if (_currentCategory is { } category)
            ShowToolsFromCategory(category);
    }

    private void OnToolChange(ToolItemView item, bool isOn)
    {
        _brushService.IsDrawModeActive = false;
        if (isOn)
        {
            _selectedItem = item;
            _toolService.SetTool(item.ToolType!.Value);
            return;
        }

        if (item.ToolType is { } type)
            _toolService.RemoveTool(type);
        if (ReferenceEquals(item, _selectedItem))
            _selectedItem = null;
    }
}

/// <summary>The HUD's tool panel, as the tutorial watches it.</summary>
public interface IGameHudController : IUiController
{
}
