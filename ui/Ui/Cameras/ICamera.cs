using System.Numerics;

namespace Ui.Cameras;

/// <summary>A camera's conversions between game screen points (pixels, bottom-left origin,
/// y up, as the touch surface sees them) and world points (y up).</summary>
public interface ICamera
{
    /// <summary>The world point seen at a screen point; z is ignored and the result lies on the ground (z = 0).</summary>
    Vector3 ScreenToWordPoint(Vector3 screenPosition);

    /// <summary>The screen point where a world point appears; z of the result is 0.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPosition);
}
