namespace Game.Services.Brushes;

/// <summary>
/// A HUD view that shows the draw mode: the brush button's toggle, the brush panel's button that leaves draw mode,
/// its outline and its draw-mode text. The brush service tells every bound view when the mode changes.
/// </summary>
public interface IDrawModeView
{
    /// <summary>Shows draw mode on or off.</summary>
    void ShowDrawMode(bool isActive);
}
