using System;
using System.Numerics;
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

    /// <summary>
    /// The screen size the interface was laid out for; null keeps one canvas unit one pixel. With it, the canvas
    /// scales with the window so the interface keeps its proportions.
    /// </summary>
    public Vector2? ReferenceResolution { get; set; }

    /// <summary>With a reference resolution: 0 follows the window's width, 1 its height, between them a blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>How a reference resolution turns into a scale; blending width and height unless told otherwise.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Root is null || ReferenceResolution is not { } reference || reference.X <= 0f || reference.Y <= 0f ||
                Root.ScreenWidth <= 0 || Root.ScreenHeight <= 0)
            {
                return 1f;
            }

            if (ScaleMode == CanvasScaleMode.Expand)
            {
                return MathF.Min(Root.ScreenWidth / reference.X, Root.ScreenHeight / reference.Y);
            }

            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var logWidth = MathF.Log2(Root.ScreenWidth / reference.X);
            var logHeight = MathF.Log2(Root.ScreenHeight / reference.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Root is null)
            {
                return Vector2.Zero;
            }

            var scale = ScaleFactor;
            return new Vector2(Root.ScreenWidth / scale, Root.ScreenHeight / scale);
        }
    }

    /// <summary>A rectangle on the canvas (y up, canvas units) in screen pixels (y down), as it is drawn.</summary>
    public Rect ToScreen(Rect canvasRect)
    {
        var scale = ScaleFactor;
        var height = Root?.ScreenHeight ?? 0;
        return new Rect(canvasRect.X * scale, height - (canvasRect.Y + canvasRect.Height) * scale,
            canvasRect.Width * scale, canvasRect.Height * scale);
    }

    /// <summary>A screen point (pixels, y down) on the canvas (y up, canvas units).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        var height = Root?.ScreenHeight ?? 0;
        return new Vector2(screen.X / scale, (height - screen.Y) / scale);
    }

    internal UiPlacement RootPlacement()
    {
        var size = Size;
        return new UiPlacement(new Rect(0f, 0f, size.X, size.Y), Vector2.One);
    }

    protected override void OnDestroyed() => Root?.RemoveCanvas(this);
}
