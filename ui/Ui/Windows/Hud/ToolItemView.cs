using Audio.Attributes;
using Audio.Ui;
using Core.Constants;
using Db.Tools;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Ui.Windows.Hud;

/// <summary>
/// One cell of the tool panel's grid: a toggle with the tool's icon on it. A cell without a tool is a placeholder
/// that keeps the pages' grid whole; the template looks exactly like a cleared cell.
/// </summary>
public sealed class ToolItemView : UiView
{
    /// <summary>The view's own widget name; its toggle carries the name scenarios press.</summary>
    public const string ViewName = "[ToolPanelView] ToolItemView";

    /// <summary>The toggle's name in a cell that shows no tool; in a cell that shows one it is named after its place.</summary>
    public const string PlaceholderName = "[ToolPanelView] Placeholder";

    /// <summary>The name prefix of a cell showing a tool; its index over all pages follows.</summary>
    public const string ItemNamePrefix = "[ToolPanelView] Button - ToolItemView";

    private const float IconInset = 8f;

    /// <summary>Switches the tool on and off.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Toggle toggle;

    /// <summary>The tool's icon.</summary>
    public readonly Image icon;

    public ToolItemView() : base(ViewName)
    {
        // The tool in hand stands out in a lighter blue.
        toggle = Add(new Toggle(PlaceholderName) { Layout = UiLayout.Fill(), OnColor = Tellus.Engine.Mathematics.Color.FromBytes(120, 180, 240) });
        icon = toggle.Add(new Image(nameof(icon))
        {
            Layout = UiLayout.Fill(IconInset),
            // Taps on the icon belong to the toggle under it.
            RaycastTarget = false,
        });
        Clear();
    }

    /// <summary>Gives a cell made while the scene runs its click sound.</summary>
    [Inject]
    public void Construct([Inject(Optional = true)] IAudioPlayablesManager? audio) => audio?.ProcessEvents(this);

    /// <summary>The tool the cell shows; none for a placeholder.</summary>
    public EToolType? ToolType { get; set; }

    /// <summary>Shows <paramref name="sprite"/> and makes the cell usable.</summary>
    public void SetIcon(Sprite sprite)
    {
        toggle.Interactable = true;
        icon.SetActive(true);
        icon.Sprite = sprite;
    }

    /// <summary>
    /// Back to a placeholder, as the cell goes back to the pool: no icon, switched off and out of use, no tool, and
    /// the placeholder's name again, so a reused cell is never found under the name of a tool it no longer shows.
    /// </summary>
    public void Clear()
    {
        icon.SetActive(false);
        toggle.SetActive(true);
        toggle.Group = null;
        toggle.IsOn = false;
        toggle.Interactable = false;
        ToolType = null;
        toggle.Name = PlaceholderName;
    }
}
