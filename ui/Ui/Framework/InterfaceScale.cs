using System;
using System.Numerics;
using Tellus.Engine.Ui;

namespace Ui.Framework;

/// <summary>
/// The screen the interface is laid out for. Every canvas of the game scales from it with the window, keeping the
/// whole layout on screen: a smaller window shows it smaller, a larger one larger, never cut and never overlapping.
/// </summary>
public static class InterfaceScale
{
    /// <summary>The window size the interface's sizes and positions are made for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Makes <paramref name="canvas"/> scale from the reference resolution; returns it.</summary>
    public static Canvas Apply(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }
}
