using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Ui;

/// <summary>
/// The root of one widget tree, covering the whole screen. The interface root draws its canvases in
/// ascending <see cref="SortOrder"/>, so a canvas of a higher order lies on top and gets the pointer first.
/// </summary>
/// <remarks>
/// Switching <see cref="Enabled"/> off hides the canvas from drawing and from the pointer but leaves its
/// widgets as they are: they stay active, keep their values and can still be found.
/// </remarks>
public sealed class Canvas : Widget
{
    private int _sortOrder;

    public Canvas(string name, int sortOrder = 0)
        : base(name)
    {
        _sortOrder = sortOrder;
    }

    /// <summary>Whether the canvas is drawn and takes the pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Drawing order among canvases: higher is drawn later, on top. Equal orders keep the order of adding.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            _sortOrder = value;
            Root?.SortCanvases();
        }
    }

    /// <summary>The interface root that holds this canvas, if any.</summary>
    public UiRoot? Root { get; internal set; }

    /// <summary>Whether the canvas is drawn and takes the pointer: enabled, active and not destroyed.</summary>
    public bool IsShown => Enabled && ActiveSelf && !IsDestroyed;

    /// <summary>The order of adding to the root, which breaks ties of <see cref="SortOrder"/>.</summary>
    internal long AddSequence { get; set; }

    private protected override Rect RootRect() =>
        Root is null ? default : new Rect(0f, 0f, Root.ScreenWidth, Root.ScreenHeight);

    protected override void OnDestroyed() => Root?.RemoveCanvas(this);
}
