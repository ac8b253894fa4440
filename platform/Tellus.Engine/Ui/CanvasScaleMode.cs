namespace Tellus.Engine.Ui;

/// <summary>How a canvas with a reference resolution scales with the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>Follows the window's width, its height or a blend of both (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight = 0,

    /// <summary>
    /// The smaller of the two ratios: the canvas is never smaller than the reference in either direction, so a layout
    /// made for the reference always fits, with room to spare along the longer side.
    /// </summary>
    Expand = 1,
}
