using System;

namespace Tellus.Engine.Ui;

/// <summary>
/// Settings one widget passes down its subtree: a fade (multiplied with the groups above), whether the
/// selectables below can be used, and whether the subtree is seen by the pointer at all.
/// </summary>
public sealed class CanvasGroup
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree from 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons, toggles and sliders below take clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree catches the pointer; off, the pointer passes through it to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
