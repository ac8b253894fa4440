namespace Tellus.Engine.Ui;

/// <summary>Where a line of text sits across its box; it is always centred from top to bottom.</summary>
public enum TextAlignment
{
    Left = 0,
    Center,
    Right,
}
