using System;
using System.Numerics;
using Tellus.Engine.Ui;

namespace Ui.Cameras.Impls;

/// <summary>
/// The interface canvas's camera. The canvas covers the screen, so a screen point (pixels, y up) and a canvas point
/// differ only by the canvas's scale.
/// </summary>
public sealed class UICamera : IUICamera
{
    private readonly Canvas _canvas;

    public UICamera(Canvas canvas)
    {
        _canvas = canvas ?? throw new ArgumentNullException(nameof(canvas));
    }

    public Vector3 ScreenToWordPoint(Vector3 screenPosition)
    {
        var scale = _canvas.ScaleFactor;
        return new Vector3(screenPosition.X / scale, screenPosition.Y / scale, 0f);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPosition)
    {
        var scale = _canvas.ScaleFactor;
        return new Vector3(worldPosition.X * scale, worldPosition.Y * scale, 0f);
    }
}
