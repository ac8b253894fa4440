using System.Collections.Generic;

namespace Tellus.Engine.Ui;

/// <summary>
/// Takes hits out of the pointer's raycast before the root hands the event on: how the game lets a touch reach
/// only certain widgets, or none.
/// </summary>
public interface IRaycastFilter
{
    /// <summary>Removes from <paramref name="hits"/> (top-most first) the widgets the pointer must not reach.</summary>
    void Filter(List<Widget> hits);
}
