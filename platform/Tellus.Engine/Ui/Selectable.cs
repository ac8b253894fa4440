namespace Tellus.Engine.Ui;

/// <summary>
/// A widget the player uses: it can be switched off for use (<see cref="Interactable"/>, and the canvas groups
/// above it) and becomes the root's selected widget when pressed.
/// </summary>
public abstract class Selectable : Widget
{
    protected Selectable(string name)
        : base(name)
    {
        BlocksPointer = true;
    }

    /// <summary>Whether the widget itself accepts use; see <see cref="IsInteractable"/> for the groups above it too.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widget and every canvas group above it accept use.</summary>
    public bool IsInteractable => Interactable && GroupsInteractable;

    /// <summary>Whether the widget is its root's selected widget.</summary>
    public bool IsSelected { get; private set; }

    protected internal override bool TakesPointerInput => true;

    protected internal override void OnSelect()
    {
        IsSelected = true;
        base.OnSelect();
    }

    protected internal override void OnDeselect()
    {
        IsSelected = false;
        base.OnDeselect();
    }

    protected override void OnDisable()
    {
        if (IsSelected && Canvas?.Root is { } root && ReferenceEquals(root.Selected, this))
        {
            root.SetSelected(null);
        }
    }
}
