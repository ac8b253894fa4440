using System;
using System.Collections.Generic;
using System.Numerics;
using Audio.Attributes;
using Core.Constants;
using Audio.Ui;
using Db.Brush;
using Db.Hud;
using Game.Services.Brushes;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;
using Core.Utils.Pools;
using Ui.Windows.Hud.Menu;
using Color = Tellus.Engine.Mathematics.Color;

namespace Ui.Windows.Hud.Brushes;

/// <summary>One brush of the picker: a toggle showing the brush's shape, tinted while it is the chosen one.</summary>
public sealed class BrushItemView : UiView, IDespawnable
{
    /// <summary>The object name of an item: the brush name and size follow.</summary>
    public const string NameFormat = "[BrushSelectView] BrushItemView - {0}_{1}";

    /// <summary>The toggle's name in an item that shows no brush (a fresh one, or one back in the pool).</summary>
    public const string IdleName = "[BrushSelectView] BrushItemView";

    /// <summary>The view's own widget name; its toggle carries the name scenarios press.</summary>
    public const string ViewName = "[BrushSelectView] BrushItem";

    public const float Size = 44f;

    /// <summary>Switches the brush on.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Toggle toggle;

    /// <summary>The brush's picture.</summary>
    public readonly Image brushIcon;

    public Color selectedBrushColor = Color.FromBytes(255, 214, 90);
    public Color unselectedBrushColor = Color.FromBytes(220, 226, 236);

    /// <summary>The brush's shape.</summary>
    public string brushName = string.Empty;

    /// <summary>The brush's size index.</summary>
    public int brushSize;

    private Action? _despawn;

    public BrushItemView() : base(ViewName)
    {
        toggle = Add(new Toggle(IdleName)
        {
            Layout = UiLayout.Fill(),
            OffColor = HudStyle.ButtonColor,
            OnColor = Color.FromBytes(96, 150, 210),
        });
        brushIcon = toggle.Add(new Image(nameof(brushIcon)) { Layout = UiLayout.Fill(4f), RaycastTarget = false });
        brushIcon.Color = unselectedBrushColor;
        toggle.OnValueChanged.Subscribe(this, static (isOn, self) =>
            self.brushIcon.Color = isOn ? self.selectedBrushColor : self.unselectedBrushColor);
    }

    /// <summary>Gives an item made while the scene runs its click sound.</summary>
    [Inject]
    public void Construct([Inject(Optional = true)] IAudioPlayablesManager? audio) => audio?.ProcessEvents(this);

    /// <summary>Shows the brush's picture at its scale.</summary>
    public void SetBrush(BrushIcon icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        brushIcon.Sprite = icon.Sprite;
        brushIcon.LocalScale = new Vector2(icon.Scale, icon.Scale);
    }

    /// <inheritdoc />
    public void SetDespawn(Action despawn) => _despawn = despawn;

    /// <summary>Gives the item back, once.</summary>
    public void Despawn()
    {
        var despawn = _despawn;
        _despawn = null;
        despawn?.Invoke();
    }
}

/// <summary>One shape's row of the picker: its sizes from small to large.</summary>
public sealed class BrushGroupItemView : UiView
{
    private const float Gap = 6f;
    private readonly List<BrushItemView> _items = new();
    private readonly GridLayoutGroup _row;

    public BrushGroupItemView() : base("[BrushSelectView] BrushGroupItemView")
    {
        _row = Add(new GridLayoutGroup("row")
        {
            Layout = UiLayout.Fill(),
            CellSize = new Vector2(BrushItemView.Size, BrushItemView.Size),
            Spacing = new Vector2(Gap, Gap),
            RowCount = 1,
        });
    }

    /// <summary>The row's brushes in order.</summary>
    public IReadOnlyList<BrushItemView> Items => _items;

    /// <summary>The width of a row of <paramref name="count"/> brushes.</summary>
    public static float WidthOf(int count) => count * BrushItemView.Size + Math.Max(0, count - 1) * Gap;

    /// <summary>Moves the item into the row, last.</summary>
    public void AddBrush(BrushItemView item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.SetParent(_row);
        item.SetAsLastSibling();
        _items.Add(item);
    }

    /// <summary>Gives every brush of the row back and empties it.</summary>
    public void Despawn()
    {
        foreach (var item in _items)
            item.Despawn();
        _items.Clear();
    }
}

/// <summary>
/// The brush picker: closed, it is one button with the chosen brush on it; open, it shows every brush grouped by
/// shape. Its background follows the picker's size as it opens and closes. In draw mode an outline, the draw-mode
/// text and the button that leaves draw mode show; the current tool's name stands above it.
/// </summary>
public sealed class BrushSelectView : UiView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "[BrushSelectView]";

    /// <summary>The object name of the button that leaves draw mode.</summary>
    public const string DisableDrawModeButtonName = "[BrushSelectView] Button - DisableDrawMode";

    public const float ButtonSize = 56f;
    private const float Padding = 8f;
    private const float TitleHeight = 28f;
    private const float RowGap = 6f;
    private const float ToolNameWidth = 320f;
    private const float ToolNameHeight = 26f;

    [Localization("text.draw_mode")]
    public readonly Text drawModeText;

    [Localization("arg.one", true)]
    public readonly Text toolNameText;

    [Localization("brushselect.title")]
    public readonly Text titleText;

    /// <summary>Frames the brush controls while draw mode is on.</summary>
    public readonly Panel outlineImage;

    public readonly Image selectedBrushIcon;
    public readonly CanvasGroup selectedBrushIconGroup;

    /// <summary>The closed picker: the chosen brush, which opens the picker.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button selectedBrushButton;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button disableDrawModeButton;

    /// <summary>Holds the title and the rows of brushes.</summary>
    public readonly Widget brushPanel;

    public readonly CanvasGroup brushPanelGroup;

    /// <summary>The picker's rectangle: the closed button's size, or the open panel's.</summary>
    public readonly Widget brushPanelRect;

    /// <summary>Drawn behind the picker; its size follows the picker's.</summary>
    public readonly Panel brushPanelBackground;

    /// <summary>Holds the rows.</summary>
    public readonly GridLayoutGroup groupsRoot;

    /// <summary>Where the brushes wait until a row takes them.</summary>
    public readonly Widget itemsPool;

    /// <summary>Keeps one brush on at a time; a tap on the chosen one leaves it chosen.</summary>
    public readonly ToggleGroup toggleGroup = new() { AllowSwitchOff = false };

    public float resizeDuration = 0.2f;
    public float fadeDuration = 0.15f;

    public BrushSelectView(IHudIconsDatabase icons) : base(ViewName)
    {
        ArgumentNullException.ThrowIfNull(icons);
        Layout = UiLayout.Fill();
        toolNameText = Add(new Text(nameof(toolNameText))
        {
            Layout = UiLayout.At(Anchor.BottomLeft, 0f, -ButtonSize - 8f, ToolNameWidth, ToolNameHeight),
            FontSize = 20f,
        });
        brushPanelRect = new Widget(nameof(brushPanelRect))
        {
            Layout = UiLayout.At(Anchor.BottomLeft, ButtonSize + 8f, 0f, ButtonSize, ButtonSize),
        };
        outlineImage = brushPanelRect.Add(new Panel(nameof(outlineImage))
        {
            Layout = UiLayout.Fill(-3f),
            Color = HudStyle.AccentColor,
        });
        brushPanelBackground = brushPanelRect.Add(new Panel(nameof(brushPanelBackground))
        {
            Layout = UiLayout.At(Anchor.BottomLeft, 0f, 0f, ButtonSize, ButtonSize),
            Color = HudStyle.PanelColor,
            BlocksPointer = true,
        });
        selectedBrushButton = brushPanelRect.Add(new Button(BrushButtonView.BrushButtonName)
        {
            Layout = UiLayout.At(Anchor.BottomLeft, 0f, 0f, ButtonSize, ButtonSize),
            Color = HudStyle.ButtonColor,
            HoverColor = HudStyle.ButtonHoverColor,
        });
        selectedBrushIcon = selectedBrushButton.Add(new Image(nameof(selectedBrushIcon))
        {
            Layout = UiLayout.Fill(8f),
            RaycastTarget = false,
            Color = Color.FromBytes(255, 214, 90),
        });
        selectedBrushIconGroup = selectedBrushIcon.AddCanvasGroup();
        brushPanel = brushPanelRect.Add(new Widget(nameof(brushPanel)) { Layout = UiLayout.Fill() });
        brushPanelGroup = brushPanel.AddCanvasGroup();
        titleText = brushPanel.Add(new Text(nameof(titleText))
        {
            Layout = UiLayout.At(Anchor.TopLeft, Padding, Padding, 240f, TitleHeight - 4f),
            FontSize = 18f,
        });
        groupsRoot = brushPanel.Add(new GridLayoutGroup(nameof(groupsRoot))
        {
            Layout = UiLayout.Fill(),
            Padding = new UiPadding(Padding, Padding, Padding + TitleHeight, Padding),
            Spacing = new Vector2(RowGap, RowGap),
            StartAxis = GridStartAxis.Vertical,
            RowCount = 8,
        });
        itemsPool = brushPanel.Add(new Widget(nameof(itemsPool)));
        itemsPool.SetActive(false);
        disableDrawModeButton = Add(new Button(DisableDrawModeButtonName)
        {
            Layout = UiLayout.At(Anchor.BottomLeft, 0f, -ButtonSize - 40f, ButtonSize, ButtonSize),
            Color = HudStyle.ButtonColor,
            HoverColor = HudStyle.ButtonHoverColor,
        });
        disableDrawModeButton.Add(new Image("icon", icons.Get(EHudIcon.DisableDrawMode))
        {
            Layout = UiLayout.Fill(10f),
            RaycastTarget = false,
        });
        drawModeText = Add(new Text(nameof(drawModeText))
        {
            Layout = UiLayout.At(Anchor.BottomLeft, ButtonSize + 8f, -ButtonSize - 40f, 260f, ButtonSize),
            FontSize = 20f,
            Color = HudStyle.AccentColor,
        });

        // Last, so the open picker lies over the draw-mode text and its button and takes the pointer before them.
        Add(brushPanelRect);

        outlineImage.SetActive(false);
        drawModeText.SetActive(false);
        disableDrawModeButton.SetActive(false);
        toolNameText.SetActive(false);
        brushPanelGroup.Alpha = 0f;
        brushPanelGroup.Interactable = false;
        brushPanelGroup.BlocksRaycasts = false;
        brushPanel.SetActive(false);
    }

    /// <summary>Shows the chosen brush on the closed picker, at its scale.</summary>
    public void SetSelectedBrush(BrushIcon icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        selectedBrushIcon.Sprite = icon.Sprite;
        selectedBrushIcon.LocalScale = new Vector2(icon.Scale, icon.Scale);
    }

    /// <summary>
    /// Sizes the picker's rectangle to what it shows: the open panel's rows under the title, or the closed button.
    /// </summary>
    public void FitPanelRect()
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        if (brushPanel.ActiveSelf)
        {
            var rows = groupsRoot.PreferredSize();
            size = Vector2.Max(size, new Vector2(MathF.Max(rows.X, 200f), rows.Y));
        }

        brushPanelRect.SetSize(size);
        PlaceToolName(size.Y);
    }

    /// <summary>Puts the tool's name just above the picker's rectangle of that height, so the open picker never covers it.</summary>
    public void PlaceToolName(float pickerHeight) =>
        toolNameText.Layout = UiLayout.At(Anchor.BottomLeft, 0f, -MathF.Max(ButtonSize, pickerHeight) - 8f, ToolNameWidth, ToolNameHeight);

    /// <summary>Sets the rows' cell to the widest row.</summary>
    public void SetRowSize(int brushesPerRow) =>
        groupsRoot.CellSize = new Vector2(BrushGroupItemView.WidthOf(brushesPerRow), BrushItemView.Size);
}

/// <summary>
/// The HUD's brush controls: the draw-mode toggle and the brush picker beside it. They show draw mode as the brush
/// service switches it.
/// </summary>
public sealed class BrushButtonView : UiView, IDrawModeView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "[BrushButtonView]";

    /// <summary>The object name of the button that opens and closes the picker.</summary>
    public const string BrushButtonName = "[BrushButtonView] Button - Brush";

    /// <summary>The object name of the draw-mode toggle.</summary>
    public const string BrushToggleName = "[BrushButtonView] Toggle - DrawMode";

    private const float Margin = 10f;
    private const float LiftAboveBottom = 10f;

    /// <summary>Switches draw mode, in which a held finger keeps using the tool.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Toggle brushToggle;

    /// <summary>Opens and closes the picker: the closed picker's own button.</summary>
    public readonly Button brushButton;

    public readonly BrushSelectView brushSelectView;

    public BrushButtonView(IHudIconsDatabase icons, BrushSelectView brushSelectView) : base(ViewName)
    {
        Layout = UiLayout.At(Anchor.BottomLeft, Margin, -LiftAboveBottom, 400f, 420f);
        brushToggle = Add(new Toggle(BrushToggleName)
        {
            Layout = UiLayout.At(Anchor.BottomLeft, 0f, 0f, BrushSelectView.ButtonSize, BrushSelectView.ButtonSize),
            OffColor = HudStyle.ButtonColor,
            OnColor = Color.FromBytes(64, 140, 200),
        });
        brushToggle.Add(new Image("icon", icons.Get(EHudIcon.DrawMode)) { Layout = UiLayout.Fill(10f), RaycastTarget = false });
        this.brushSelectView = Add(brushSelectView);
        brushButton = brushSelectView.selectedBrushButton;
    }

    /// <inheritdoc />
    public void ShowDrawMode(bool isActive)
    {
        brushToggle.IsOn = isActive;
        brushSelectView.disableDrawModeButton.SetActive(isActive);
        brushSelectView.outlineImage.SetActive(isActive);
        brushSelectView.drawModeText.SetActive(isActive);
    }
}
