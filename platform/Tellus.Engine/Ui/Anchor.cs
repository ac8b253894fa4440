namespace Tellus.Engine.Ui;

/// <summary>
/// The point of the parent's rectangle a widget is placed against, and at the same time the point of the
/// widget's own rectangle that sits there. A widget anchored to a corner keeps its distance to that corner
/// when the window is resized.
/// </summary>
public enum Anchor
{
    TopLeft = 0,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>The widget covers its parent, shrunk on each side by the layout's inset.</summary>
    Stretch,
}
